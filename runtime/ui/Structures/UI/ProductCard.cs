/*
 * Shows one product from a ProductViewModel and reports clicks on it. Initialize copies the model
 * into whichever widgets have been set and hooks the button; a click then passes the card itself
 * to the model's callback. Choosing, counting and progress stay with the caller, which pushes them
 * in through Select, Deselect, UpdateCount and UpdateProgress. Widgets must be set before
 * Initialize, since a missing one is skipped and not filled in later.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Tarvosk.Velmarch.Structures.UI;

public sealed class ProductViewModel(Guid id, Sprite? icon, string name, string count, Action<ProductCard>? clickedCallback)
{
    public Guid Id { get; } = id;
    public Sprite? Icon { get; } = icon;
    public string Name { get; } = name;
    public string Count { get; } = count;
    public Action<ProductCard>? ClickedCallback { get; } = clickedCallback;
}

/// <summary>One recipe of a workshop: its product, how many are queued, and a frame that marks the chosen card.</summary>
public class ProductCard : Behaviour
{
    private Image? _image;
    private Image? _borderImage;
    private UIText? _nameText;
    private UIText? _countText;
    private Image? _progressImage;
    private Button? _button;
    private Color _normalBorderColor = Color.Gray;
    private Color _selectedBorderColor = Color.White;
    private Action<ProductCard>? _clickedCallback;
    /// <summary>
    /// Kept in a field so that removing and adding the listener use the same delegate object.
    /// </summary>
    private Action? _onClicked;

    public Image? Image { get => _image; set => _image = value; }
    public Image? BorderImage { get => _borderImage; set => _borderImage = value; }
    public UIText? NameText { get => _nameText; set => _nameText = value; }
    public UIText? CountText { get => _countText; set => _countText = value; }
    public Image? ProgressImage { get => _progressImage; set => _progressImage = value; }
    public Button? Button { get => _button; set => _button = value; }
    public Color NormalBorderColor { get => _normalBorderColor; set => _normalBorderColor = value; }
    public Color SelectedBorderColor { get => _selectedBorderColor; set => _selectedBorderColor = value; }
    public Guid Id { get; private set; }

    /// <summary>
    /// Can be called again to show another product: progress returns to 0, but the border keeps its
    /// colour, so a chosen card stays marked until Deselect.
    /// </summary>
    public void Initialize(ProductViewModel data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Id = data.Id;
        if (_image != null) _image.Sprite = data.Icon;
        if (_nameText != null) _nameText.Text = data.Name;
        if (_countText != null) _countText.Text = data.Count;
        if (_progressImage != null) _progressImage.FillAmount = 0f;
        _clickedCallback = data.ClickedCallback;
        _onClicked ??= OnClicked;
        // Removing before adding leaves one listener on the button, so a card initialized twice
        // still calls back once per click.
        _button?.OnClick.RemoveListener(_onClicked);
        _button?.OnClick.AddListener(_onClicked);
    }

    /// <summary>
    /// Only the colour changes; the card keeps no chosen flag and leaves other cards alone, so the
    /// caller deselects the previous one.
    /// </summary>
    public void Select()
    {
        if (_borderImage != null) _borderImage.Color = _selectedBorderColor;
    }

    public void Deselect()
    {
        if (_borderImage != null) _borderImage.Color = _normalBorderColor;
    }

    public void UpdateCount(string count)
    {
        if (_countText != null) _countText.Text = count;
    }

    public void UpdateProgress(float value)
    {
        if (_progressImage != null) _progressImage.FillAmount = value;
    }

    public void OnClicked() => _clickedCallback?.Invoke(this);
}
