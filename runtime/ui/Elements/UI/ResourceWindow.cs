using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Tarvosk.Velmarch.Elements.Core;
using Tarvosk.Velmarch.Elements.Data;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Utility;
using Tarvosk.Velmarch.Widgets;

namespace Tarvosk.Velmarch.Elements.UI;

/// <summary>
/// The colony's materials by category: each element's available and total amount, read from the
/// colony totals when the window is built and kept live by their change events.
/// </summary>
public class ResourceWindow : Behaviour
{
    public const float RowHeight = 30f;

    private readonly Dictionary<Guid, UIText> _rows = new();
    private IElementRepository? _elementRepository;
    private ResourceCollection? _resourceCollection;
    private RectTransform? _root;

    public RectTransform? Root { get => _root; set => _root = value; }

    /// <summary>The text of an element's row: name, available and total amounts.</summary>
    public string? RowText(Guid elementId) => _rows.TryGetValue(elementId, out var row) ? row.Text : null;

    [Inject]
    public void Init(IElementRepository elementRepository, ResourceCollection resourceCollection)
    {
        _elementRepository = elementRepository ?? throw new ArgumentNullException(nameof(elementRepository));
        if (_resourceCollection != null) _resourceCollection.ResourceChanged -= OnResourceChanged;
        _resourceCollection = resourceCollection ?? throw new ArgumentNullException(nameof(resourceCollection));
        resourceCollection.ResourceChanged += OnResourceChanged;
        Build();
    }

    private void Build()
    {
        var root = _root ?? (RectTransform)Transform;
        foreach (var row in _rows.Values) GameObject.Destroy(row.GameObject);
        _rows.Clear();
        var y = 0f;
        foreach (var category in _elementRepository!.GetAll().GroupBy(e => e.Category?.DisplayName ?? ""))
        {
            WindowKit.Label(root, "Category " + category.Key, category.Key, new Vector2(0, y), new Vector2(440, RowHeight), 24, bold: true);
            y += RowHeight;
            foreach (var element in category)
            {
                _rows[element.UniqueId] = WindowKit.Label(root, "Resource " + element.DisplayName, "", new Vector2(16, y), new Vector2(424, RowHeight), 22);
                // the totals already hold what the storages had before the window existed
                if (_resourceCollection!.TryGet(element.UniqueId, out var entry) && entry != null) Show(entry);
                else Write(element, 0, 0);
                y += RowHeight;
            }
        }
        Height = y;
        // the frame grows with the rows, below its title
        if (Transform is RectTransform frame && _root != null) frame.SizeDelta = new Vector2(frame.SizeDelta.X, y + 80f);
    }

    /// <summary>The height the rows take, in reference pixels.</summary>
    public float Height { get; private set; }

    private void OnResourceChanged(IContainer container, ReservableElementMass entry) => Show(entry);

    private void Show(ReservableElementMass entry)
    {
        var element = entry.ElementDef;
        Write(element, element.GetAmountWithMass(entry.TotalMass - entry.ReservedMass), element.GetAmountWithMass(entry.TotalMass));
    }

    private void Write(ElementDefinition element, long available, long total)
    {
        if (!_rows.TryGetValue(element.UniqueId, out var row)) return;
        row.Text = $"{element.DisplayName}: {Format(element, available)} / {Format(element, total)}";
    }

    public static string Format(ElementDefinition element, long amount) =>
        MassUnitFormatter.Prettify(element.MassUnit, (int)Math.Clamp(amount, int.MinValue, int.MaxValue));

    protected override void OnDestroy()
    {
        if (_resourceCollection != null) _resourceCollection.ResourceChanged -= OnResourceChanged;
    }
}

/// <summary>Lays out the resource window and the button that opens and closes it.</summary>
public static class ResourceWindowBuilder
{
    public static ResourceWindow Build(Transform canvas)
    {
        var frame = WindowKit.Window(canvas, "Resource Window", "Resources", new Vector2(20, 190), new Vector2(480, 120));
        var rows = WindowKit.Rect(frame, "Rows", new Vector2(20, 60), new Vector2(440, 40));
        var window = frame.GameObject.AddComponent<ResourceWindow>();
        window.Root = rows;
        var presenter = frame.GameObject.GetComponent<Ostrafen.Common.UI.Presenters.BasePresenter>()!;
        WindowKit.Button(canvas, "Resources Button", "Resources", new Vector2(20, 1004), new Vector2(220, 56), presenter.Toggle);
        frame.GameObject.SetActive(false);
        return window;
    }
}
