using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Shows the chosen option (text and image); a click opens the option list made from
/// <see cref="Template"/> over the whole canvas, and choosing an item, or clicking beside the list, closes it.
/// The template is an inactive object holding one item with a toggle, which is copied once per option.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    public sealed class OptionData
    {
        public OptionData(string? text = null, Sprite? image = null)
        {
            Text = text ?? "";
            Image = image;
        }

        public string Text { get; set; }

        public Sprite? Image { get; set; }
    }

    private List<OptionData> _options = new();
    private UIEvent<int> _onValueChanged = new();
    private int _value;
    private GameObject? _list;
    private GameObject? _blocker;

    /// <summary>Raised with the new index when the chosen option changes.</summary>
    public UIEvent<int> OnValueChanged => _onValueChanged;

    /// <summary>The options in order; call <see cref="RefreshShownValue"/> after changing them directly.</summary>
    public List<OptionData> Options
    {
        get => _options;
        set
        {
            _options = value ?? throw new ArgumentNullException(nameof(value));
            // a shorter list would leave the index pointing past its end
            _value = Math.Clamp(_value, 0, Math.Max(0, _options.Count - 1));
            RefreshShownValue();
        }
    }

    public UIText? CaptionText { get; set; }
    public Image? CaptionImage { get; set; }

    /// <summary>The inactive list template, with one item (a toggle) inside.</summary>
    public RectTransform? Template { get; set; }

    /// <summary>The text of the template's item that shows an option's text.</summary>
    public UIText? ItemText { get; set; }

    /// <summary>The image of the template's item that shows an option's image.</summary>
    public Image? ItemImage { get; set; }

    /// <summary>The index of the chosen option; kept within the options (0 when there are none).</summary>
    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public bool IsExpanded => _list != null;

    /// <summary>The open list's object, or null.</summary>
    public GameObject? List => _list;

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    public void AddOptions(IEnumerable<string> options)
    {
        ArgumentNullException.ThrowIfNull(options);
        foreach (var o in options) _options.Add(new OptionData(o));
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<OptionData> options)
    {
        ArgumentNullException.ThrowIfNull(options);
        foreach (var o in options) _options.Add(o ?? throw new ArgumentException("Options must not hold null.", nameof(options)));
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        _options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option's text and image in the caption.</summary>
    public void RefreshShownValue()
    {
        var option = _value < _options.Count ? _options[_value] : null;
        if (CaptionText != null) CaptionText.Text = option?.Text ?? "";
        if (CaptionImage != null)
        {
            CaptionImage.Sprite = option?.Image;
            CaptionImage.Enabled = option?.Image != null;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != MouseButton.Left) return;
        Show();
    }

    /// <summary>Opens the option list, with the chosen option's toggle on.</summary>
    public void Show()
    {
        if (!IsActiveAndEnabled || !IsInteractable() || _list != null || Template == null) return;
        var canvas = FindRootCanvas() ?? throw new InvalidOperationException($"The dropdown '{Name}' is on no canvas.");
        var itemToggle = Template.GetComponentInChildren<Toggle>(includeInactive: true)
                         ?? throw new InvalidOperationException($"The template of dropdown '{Name}' has no item toggle.");
        var root = canvas.RectTransform;

        _blocker = new GameObject("Blocker", new RectTransform());
        var blockerRect = (RectTransform)_blocker.Transform;
        blockerRect.SetParent(root, false);
        blockerRect.AnchorMin = Vector2.Zero;
        blockerRect.AnchorMax = Vector2.One;
        blockerRect.SizeDelta = Vector2.Zero;
        blockerRect.AnchoredPosition = Vector2.Zero;
        _blocker.AddComponent<Image>().Color = Color.Clear;
        _blocker.AddComponent<Button>().OnClick.AddListener(Hide);

        var togglePath = PathFrom(Template, itemToggle.Transform);
        var textPath = ItemText != null ? PathFrom(itemToggle.Transform, ItemText.Transform) : null;
        var imagePath = ItemImage != null ? PathFrom(itemToggle.Transform, ItemImage.Transform) : null;

        _list = GameObject.Instantiate(Template.GameObject, Template.Parent, false);
        _list.Name = "Dropdown List";
        _list.Transform.SetParent(root, worldPositionStays: true);
        _list.SetActive(true);

        var itemTemplate = (RectTransform)Follow(_list.Transform, togglePath);
        itemTemplate.GameObject.SetActive(false);
        var content = itemTemplate.Parent as RectTransform;
        var itemHeight = itemTemplate.Rect.Height;
        var start = itemTemplate.AnchoredPosition;
        for (var i = 0; i < _options.Count; i++)
        {
            var index = i;
            var item = GameObject.Instantiate(itemTemplate.GameObject, itemTemplate.Parent, false);
            item.Name = $"Item {i}: {_options[i].Text}";
            item.SetActive(true);
            ((RectTransform)item.Transform).AnchoredPosition = start - new Vector2(0, i * itemHeight);
            if (textPath != null && Follow(item.Transform, textPath).GetComponent<UIText>() is { } text) text.Text = _options[i].Text;
            if (imagePath != null && Follow(item.Transform, imagePath).GetComponent<Image>() is { } image)
            {
                image.Sprite = _options[i].Image;
                image.Enabled = _options[i].Image != null;
            }
            var toggle = item.GetComponent<Toggle>()!;
            toggle.SetIsOnWithoutNotify(i == _value);
            toggle.OnValueChanged.AddListener(_ => Choose(index));
        }
        if (content != null)
        {
            var extra = content.Rect.Height - itemHeight;
            content.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, extra + itemHeight * _options.Count);
        }
    }

    /// <summary>Closes the option list.</summary>
    public void Hide()
    {
        Close(ref _list);
        Close(ref _blocker);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        RefreshShownValue();
    }

    protected internal override void OnDisable()
    {
        Hide();
        base.OnDisable();
    }

    protected internal override void AfterClone(IReadOnlyDictionary<object, object> originalToClone)
    {
        _onValueChanged = new UIEvent<int>();
        _options = _options.Select(static o => new OptionData(o.Text, o.Image)).ToList();
        _list = null;
        _blocker = null;
    }

    private void Choose(int index)
    {
        Value = index;
        Hide();
    }

    private void Set(int value, bool notify)
    {
        var clamped = _options.Count == 0 ? 0 : Math.Clamp(value, 0, _options.Count - 1);
        if (clamped == _value)
        {
            RefreshShownValue();
            return;
        }
        _value = clamped;
        RefreshShownValue();
        if (notify) _onValueChanged.Invoke(_value);
    }

    private Canvas? FindRootCanvas()
    {
        for (var t = Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { Enabled: true } c) return c.RootCanvas;
        return null;
    }

    private static void Close(ref GameObject? go)
    {
        if (go == null) return;
        // hidden at once so it takes no more pointer events; removed at the end of the frame
        go.SetActive(false);
        GameObject.Destroy(go);
        go = null;
    }

    private static int[] PathFrom(Transform root, Transform target)
    {
        var path = new List<int>();
        for (var t = target; t != root; t = t.Parent ?? throw new ArgumentException("The item parts must lie inside the template.", nameof(target)))
            path.Add(t.GetSiblingIndex());
        path.Reverse();
        return path.ToArray();
    }

    private static Transform Follow(Transform root, int[] path)
    {
        var t = root;
        foreach (var i in path) t = t.GetChild(i);
        return t;
    }
}
