/*
 * Lets the player pick a priority and then give it to structures by clicking them.
 * SubPriorityBuilder lays out the hidden picker, its card template and an opening button that
 * calls Toggle; SubPriorityController clones one card per priority in Start and remembers the
 * chosen one in _current. Picker and tool are tied together but not identical: choosing a card
 * hides the picker and keeps the tool in hand, while leaving the tool hides the picker. Init must
 * have supplied the tool controller before Toggle is used.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Ostrafen.Common.UI.Presenters;
using Tarvosk.Velmarch.Inputs;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Tools;
using Tarvosk.Velmarch.Tools.Core;
using Tarvosk.Velmarch.Widgets;

namespace Tarvosk.Velmarch.Tasking.UI;

/// <summary>One numbered card of the priority picker.</summary>
public class SubPriorityCard : Behaviour
{
    private UIText? _priorityValueText;
    private Button? _button;
    private Image? _image;
    private Color _selectedColor = WindowKit.Selected;
    private Color _deselectedColor = WindowKit.Control;
    private Action<SubPriorityCard>? _clickCallback;
    private Action? _onClick;

    public UIText? PriorityValueText { get => _priorityValueText; set => _priorityValueText = value; }
    public Button? Button { get => _button; set => _button = value; }
    public Image? Image { get => _image; set => _image = value; }
    public Color SelectedColor { get => _selectedColor; set => _selectedColor = value; }
    public Color DeselectedColor { get => _deselectedColor; set => _deselectedColor = value; }
    public int Value { get; private set; }

    public void Initialize(int priorityValue, Action<SubPriorityCard> callback)
    {
        Value = priorityValue;
        if (_priorityValueText != null) _priorityValueText.Text = priorityValue.ToString(CultureInfo.InvariantCulture);
        Deselect();
        _clickCallback = callback;
        // Created once and kept, because RemoveListener needs the same delegate that was added.
        // Together with the removal below, this leaves one listener however often Initialize runs.
        // The lambda reads _clickCallback at the time of the click, so a later Initialize also
        // replaces the callback.
        _onClick ??= () => _clickCallback?.Invoke(this);
        _button?.OnClick.RemoveListener(_onClick);
        _button?.OnClick.AddListener(_onClick);
    }

    public void Select()
    {
        if (_image != null) _image.Color = _selectedColor;
    }

    public void Deselect()
    {
        if (_image != null) _image.Color = _deselectedColor;
    }
}

/// <summary>
/// The priority picker: opening it takes up the priority tool, which shows every task's number;
/// while that tool is held, a click on a building gives its tasks the chosen priority.
/// </summary>
public class SubPriorityController : Behaviour
{
    public const int DefaultPriorityCount = 9;

    private int _priorityCount = DefaultPriorityCount;
    private SubPriorityCard? _subPriorityCardPrefab;
    private Transform? _root;
    private BasePresenter? _presenter;
    private List<SubPriorityCard> _priorityInstances = new();
    private SubPriorityCard? _current;
    private SubPriorityCard? _previous;
    private ToolController? _toolController;
    private ClickSelector<Structure>? _selector;

    public int PriorityCount { get => _priorityCount; set => _priorityCount = value; }
    public SubPriorityCard? CardPrefab { get => _subPriorityCardPrefab; set => _subPriorityCardPrefab = value; }
    public Transform? Root { get => _root; set => _root = value; }
    public BasePresenter? Presenter { get => _presenter; set => _presenter = value; }
    public IReadOnlyList<SubPriorityCard> Cards => _priorityInstances;
    public SubPriorityCard? Current => _current;
    /// <summary>
    /// 0 means that no card is chosen yet, as before Start; the cards themselves count from 1.
    /// </summary>
    public int CurrentValue => _current?.Value ?? 0;

    /// <summary>
    /// Both old subscriptions are dropped before the new ones are made, so a repeated Init does not
    /// handle an event twice. Without a selector the picker still opens and closes, but clicks on
    /// structures do not reach it.
    /// </summary>
    [Inject]
    public void Init(ToolController toolController, [Inject(Optional = true)] ClickSelector<Structure>? selector = null)
    {
        if (_toolController != null) _toolController.Exited -= OnExited;
        _toolController = toolController ?? throw new ArgumentNullException(nameof(toolController));
        toolController.Exited += OnExited;
        if (_selector != null) _selector.Selected -= OnStructureSelected;
        _selector = selector;
        if (selector != null) selector.Selected += OnStructureSelected;
    }

    protected override void Start()
    {
        for (var value = 1; value <= _priorityCount; value++)
        {
            var card = GameObject.Instantiate(_subPriorityCardPrefab!, _root ?? Transform);
            card.GameObject.SetActive(true);
            // Cards stand in a row with gaps of 4: at a width of 56, value 1 lies at x 0 and value
            // 3 at 2 * 60 = 120.
            if (card.Transform is RectTransform rt) WindowKit.Place(rt, new Vector2((value - 1) * (rt.SizeDelta.X + 4), 0));
            _priorityInstances.Add(card);
            card.Initialize(value, OnPrioritySelected);
        }
        // Integer division picks the middle card: 9 / 2 = 4 is the fifth one, with value 5. This
        // needs a _priorityCount of at least 1.
        _current = _priorityInstances[_priorityCount / 2];
        _current.Select();
    }

    public void Toggle()
    {
        _presenter!.Toggle();
        // Read after the presenter has switched, so it reflects the new state: a picker just
        // opened takes up the tool, one just closed puts it down.
        var tool = _presenter.IsVisible ? ToolType.ChangePriority : ToolType.NoAction;
        // selecting the tool already held would leave it, and leaving it hides the picker again
        if (_toolController!.Current != tool) _toolController.SelectTool(tool);
    }

    /// <summary>
    /// Hides the picker but leaves the tool in hand, so the next clicks on structures apply this
    /// card. Opening the picker again then finds ChangePriority already held, the case Toggle
    /// checks for. Clicking the current card again deselects and reselects it, so it ends up
    /// selected.
    /// </summary>
    public void OnPrioritySelected(SubPriorityCard card)
    {
        _previous = _current;
        _current = card;
        _previous?.Deselect();
        _current.Select();
        _presenter?.Hide();
    }

    /// <summary>
    /// Covers the tool being left by some way other than Toggle, for example when another tool is
    /// taken up. The exit of any other tool does not touch the picker.
    /// </summary>
    public void OnExited(ToolType toolType)
    {
        if (toolType == ToolType.ChangePriority) _presenter?.Hide();
    }

    private void OnStructureSelected(Structure structure)
    {
        // Clicks count only while the priority tool is held. StructureWindowOpener, when it has a
        // tool controller, ignores clicks made with a tool in hand, so the same click does not
        // open a window too.
        if (_toolController?.Current != ToolType.ChangePriority || _current == null) return;
        structure.ChangePriority(_current.Value);
    }

    protected override void OnDisable()
    {
        if (_toolController != null) _toolController.Exited -= OnExited;
    }

    protected override void OnDestroy()
    {
        if (_selector != null) _selector.Selected -= OnStructureSelected;
    }
}

/// <summary>Lays out the priority picker and the button that opens it.</summary>
public static class SubPriorityBuilder
{
    public static SubPriorityController Build(Transform canvas)
    {
        const float card = 56f;
        // The width is a left margin of 16, nine cards of 56 + 4 and another 12: 16 + 540 + 12 =
        // 568. It follows the default count, so a controller given a larger PriorityCount would
        // need a wider frame.
        var frame = WindowKit.Window(canvas, "Priority Picker", WidgetTexts.Ui("Task priority"), new Vector2(20, 800), new Vector2(16 + DefaultCards * (card + 4) + 12, 130));
        var templates = WindowKit.Templates(frame, "Priority Card");
        var rt = WindowKit.Rect(templates, "Card", Vector2.Zero, new Vector2(card, card));
        var image = rt.GameObject.AddComponent<Image>();
        var template = rt.GameObject.AddComponent<SubPriorityCard>();
        template.Image = image;
        template.Button = rt.GameObject.AddComponent<Button>();
        template.Button.TargetGraphic = image;
        template.PriorityValueText = WindowKit.Label(rt, "Value", "", Vector2.Zero, new Vector2(card, card), 30, bold: true, TextAnchor.MiddleCenter);
        // The picker starts hidden; the button's first Toggle shows it.
        frame.GameObject.SetActive(false);
        // not on the picker itself: hiding that disables what is on it, and the controller must still hear the tool being left
        var holder = WindowKit.Rect(canvas, "Priority Picker Controller", Vector2.Zero, Vector2.Zero);
        // Inactive while the fields are assigned, so that the controller's Start finds the card
        // template and root in place.
        holder.GameObject.SetActive(false);
        var controller = holder.GameObject.AddComponent<SubPriorityController>();
        controller.CardPrefab = template;
        controller.Root = WindowKit.Rect(frame, "Cards", new Vector2(16, 60), new Vector2(DefaultCards * (card + 4), card));
        // Relies on WindowKit.Window having put a presenter on the frame; Toggle cannot work
        // without one.
        controller.Presenter = frame.GameObject.GetComponent<BasePresenter>();
        holder.GameObject.SetActive(true);
        // the picker's button lives on the canvas, so it works while the picker is hidden
        WindowKit.Button(canvas, "Priority Tool Button", WidgetTexts.Ui("Task priority"), new Vector2(20, 940), new Vector2(220, 52), controller.Toggle);
        return controller;
    }

    private const int DefaultCards = SubPriorityController.DefaultPriorityCount;
}
