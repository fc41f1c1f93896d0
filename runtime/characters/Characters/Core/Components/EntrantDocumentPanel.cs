using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Tarvosk.Velmarch.Documents.Core;

namespace Tarvosk.Velmarch.Characters.Core.Components;

/// <summary>
/// The document icons above a colony entrant: one per initialised document kind, in order, on an arc centred
/// straight above the origin, the first on the right; recoloured when the document has been processed.
/// </summary>
public sealed class EntrantDocumentPanel : Behaviour
{
    private EntrantDocumentIcon[] _icons = [];
    private Entrant? _entrant;
    private int _documentIndex;

    public Color32 InitialColor { get; set; } = new(255, 255, 255);
    public Color32 NormalColor { get; set; } = new(90, 200, 90);
    public Color32 DiscrepancyColor { get; set; } = new(220, 70, 60);

    /// <summary>Centre of the arc; the icons are found under it.</summary>
    public Transform? Origin { get; set; }

    /// <summary>Radius of the arc in world units, 0 or more.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Degrees between neighbouring icons, 0 to 360.</summary>
    public float Angle { get; set; } = 30f;

    public Entrant? Entrant => _entrant;

    [Inject]
    public void Init(Entrant entrant)
    {
        _entrant = entrant;
        var origin = Origin ?? throw new NullReferenceException("The document panel has no origin.");
        _icons = origin.GameObject.GetComponentsInChildren<EntrantDocumentIcon>(includeInactive: true);
        foreach (var icon in _icons) icon.Hide();
    }

    public void OnInitialized(IDocument document)
    {
        ArgumentNullException.ThrowIfNull(document);
        IconOf(document).Show(InitialColor, _documentIndex);
        Layout();
        _documentIndex++;
    }

    public void OnProcessed((IDocument Document, bool IsSuccess) data) =>
        IconOf(data.Document).Process(data.IsSuccess ? NormalColor : DiscrepancyColor);

    private EntrantDocumentIcon IconOf(IDocument document) => _icons.First(i => i.DocumentType == document.DocumentType);

    private void Layout()
    {
        var shown = _icons.Where(i => i.GameObject.ActiveInHierarchy).OrderBy(i => i.Index).ToArray();
        var origin = Origin!.Position;
        var first = (180f - Angle * (shown.Length - 1)) / 2f;
        for (var i = 0; i < shown.Length; i++)
        {
            var theta = (first + Angle * i) * Mathf.Deg2Rad;
            shown[i].Transform.Position = new Vector3(origin.X + Radius * MathF.Cos(theta), origin.Y + Radius * MathF.Sin(theta), origin.Z);
        }
    }
}
