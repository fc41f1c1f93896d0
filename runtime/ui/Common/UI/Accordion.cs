/*
 * Shows a titled section whose body can be folded away. Initialize copies the view model into the
 * widgets and adopts its content, then every fold or unfold, whether from the title button,
 * Expand, Collapse or Initialize itself, goes through SetExpansion. That method keeps the flag,
 * the body's visibility, the arrow image and the parent's layout in step before raising
 * ExpansionChanged.
 */
using Engine.Async;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Tarvosk.Velmarch.Common.UI;

/// <summary>
/// Content is an existing transform that Initialize reparents into the accordion, not a template it
/// copies.
/// </summary>
public sealed class AccordionViewModel(Guid id, string title, Sprite? icon, Transform content, bool isExpanded)
{
    public Guid Id { get; } = id;
    public string Title { get; } = title;
    public Sprite? Icon { get; } = icon;
    public Transform Content { get; } = content;
    public bool IsExpanded { get; } = isExpanded;
}

/// <summary>A titled section whose body expands and collapses; the parent's layout is rebuilt on every change.</summary>
public class Accordion : Behaviour
{
    private Transform? _root;
    private UIText? _titleText;
    private Image? _iconImage;
    private Image? _expandImage;
    private Sprite? _expandIcon;
    private Sprite? _collapseIcon;
    private Guid _id;

    public Transform? Root { get => _root; set => _root = value; }
    public UIText? TitleText { get => _titleText; set => _titleText = value; }
    public Image? IconImage { get => _iconImage; set => _iconImage = value; }
    public Image? ExpandImage { get => _expandImage; set => _expandImage = value; }
    public Sprite? ExpandIcon { get => _expandIcon; set => _expandIcon = value; }
    public Sprite? CollapseIcon { get => _collapseIcon; set => _collapseIcon = value; }
    public bool IsExpanded { get; private set; }

    /// <summary>The title bar; a click folds or unfolds the section.</summary>
    public Button? TitleButton { get; set; }

    public event Action<Accordion>? ExpansionChanged;

    /// <summary>
    /// The button is read only here, so it has to be assigned before Awake runs.
    /// </summary>
    protected override void Awake() => TitleButton?.OnClick.AddListener(Toggle);
    public Guid Id => _id;

    public void Initialize(AccordionViewModel data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _id = data.Id;
        if (_titleText != null) _titleText.Text = data.Title;
        if (_iconImage != null) _iconImage.Sprite = data.Icon;
        // Without a root the content hangs directly under the accordion, and SetExpansion then has
        // no body object to switch.
        data.Content.SetParent(_root ?? Transform, false);
        SetExpansion(data.IsExpanded);
    }

    public void SetExpansion(bool isExpanded)
    {
        IsExpanded = isExpanded;
        _root?.GameObject.SetActive(isExpanded);
        // The expand icon is the one shown while the section is open, the collapse icon while it
        // is closed.
        if (_expandImage != null) _expandImage.Sprite = isExpanded ? _expandIcon : _collapseIcon;
        if (Transform.Parent is RectTransform parent && parent.GameObject.GetComponent<LayoutGroup>() is { } group)
            Relayout.Run(parent, group, framesBeforeRestore: 1).Forget();
        // Raised even when the state did not change, and without awaiting the relayout started
        // above, so handlers should not count on final sizes.
        ExpansionChanged?.Invoke(this);
    }

    public void Expand() => SetExpansion(true);

    public void Collapse() => SetExpansion(false);

    public void Toggle() => SetExpansion(!IsExpanded);
}
