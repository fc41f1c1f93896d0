using System.Text;
using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// A single-line text field. A click selects it; while selected it takes the characters typed,
/// Backspace removes the last one, Enter ends the edit. The text is checked against the content type
/// and the character limit however it arrives, and is always shown as typed (never read as markup).
/// </summary>
public sealed class InputField : Selectable, IUpdateSelectedHandler, IPointerClickHandler
{
    public enum ContentType
    {
        /// <summary>Any character but control characters.</summary>
        Standard,

        /// <summary>Digits with an optional leading minus.</summary>
        IntegerNumber,

        /// <summary>Digits with an optional leading minus and one decimal point ('.').</summary>
        DecimalNumber,
    }

    private UIEvent<string> _onValueChanged = new();
    private UIEvent<string> _onEndEdit = new();
    private string _text = "";
    private int _characterLimit;
    private ContentType _contentType;
    private UIText? _textComponent;
    private Graphic? _placeholder;

    /// <summary>Raised with the new text whenever it changes.</summary>
    public UIEvent<string> OnValueChanged => _onValueChanged;

    /// <summary>Raised with the text when editing ends (Enter, or the field losing the selection).</summary>
    public UIEvent<string> OnEndEdit => _onEndEdit;

    /// <summary>The text; characters the content type refuses are dropped and it is cut at the limit.</summary>
    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "Character limit must be 0 (none) or more.");
            _characterLimit = value;
            SetText(_text, notify: true);
        }
    }

    public ContentType Content
    {
        get => _contentType;
        set
        {
            if (!Enum.IsDefined(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Unknown content type.");
            _contentType = value;
            SetText(_text, notify: true);
        }
    }

    /// <summary>The text component that shows the text; its markup reading is switched off.</summary>
    public UIText? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            UpdateLabel();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            UpdateLabel();
        }
    }

    /// <summary>True while the field takes typing.</summary>
    public bool IsFocused { get; private set; }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Selects the field and starts taking typing.</summary>
    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsFocused = true;
        var es = EventSystem.Of(GameObject.Loop);
        if (es.CurrentSelectedGameObject != GameObject) es.SetSelectedGameObject(GameObject);
    }

    /// <summary>Stops taking typing and raises <see cref="OnEndEdit"/> when it was.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        _onEndEdit.Invoke(_text);
    }

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        if (IsInteractable()) IsFocused = true;
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != MouseButton.Left) return;
        ActivateInputField();
    }

    public void OnUpdateSelected(BaseEventData eventData)
    {
        if (!IsFocused || !IsInteractable()) return;
        var input = InputSystem.Of(GameObject.Loop);
        var typed = input.TypedText;
        if (typed.Length > 0) Append(typed);
        if (input.GetKeyDown(Key.Backspace)) Backspace();
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.NumpadEnter))
        {
            DeactivateInputField();
            if (eventData.EventSystem.CurrentSelectedGameObject == GameObject) eventData.EventSystem.SetSelectedGameObject(null);
        }
        eventData.Use();
    }

    /// <summary>True when <paramref name="c"/> may be added at the end of <paramref name="text"/> under the content type.</summary>
    public static bool IsValidCharacter(ContentType type, string text, char c)
    {
        ArgumentNullException.ThrowIfNull(text);
        return IsValid(type, text.Length, text.Contains('.'), c);
    }

    private static bool IsValid(ContentType type, int length, bool hasPoint, char c)
    {
        if (char.IsControl(c)) return false;
        return type switch
        {
            ContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && length == 0),
            ContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && length == 0) || (c == '.' && !hasPoint),
            _ => true,
        };
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateLabel();
    }

    protected internal override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    protected internal override void AfterClone(IReadOnlyDictionary<object, object> originalToClone)
    {
        _onValueChanged = new UIEvent<string>();
        _onEndEdit = new UIEvent<string>();
        IsFocused = false;
    }

    private void Append(string typed)
    {
        var builder = new StringBuilder(_text);
        AppendValid(builder, typed);
        SetCleanText(builder.ToString(), notify: true);
    }

    private void Backspace()
    {
        if (_text.Length == 0) return;
        // a surrogate pair is one character to the player
        var cut = _text.Length >= 2 && char.IsLowSurrogate(_text[^1]) && char.IsHighSurrogate(_text[^2]) ? 2 : 1;
        SetCleanText(_text[..^cut], notify: true);
    }

    private void SetText(string? value, bool notify)
    {
        var builder = new StringBuilder();
        AppendValid(builder, value ?? "");
        SetCleanText(builder.ToString(), notify);
    }

    private void AppendValid(StringBuilder builder, string source)
    {
        Span<char> chars = stackalloc char[2];
        var hasPoint = builder.ToString().Contains('.');
        foreach (var rune in source.EnumerateRunes())
        {
            var length = rune.Utf16SequenceLength;
            if (_characterLimit > 0 && builder.Length + length > _characterLimit) break;
            rune.EncodeToUtf16(chars);
            // characters beyond the basic plane (emoji) are letters to a standard field and nothing else
            if (length == 1 ? !IsValid(_contentType, builder.Length, hasPoint, chars[0]) : _contentType != ContentType.Standard) continue;
            if (chars[0] == '.') hasPoint = true;
            builder.Append(chars[..length]);
        }
    }

    private void SetCleanText(string clean, bool notify)
    {
        if (clean == _text)
        {
            UpdateLabel();
            return;
        }
        _text = clean;
        UpdateLabel();
        if (notify) _onValueChanged.Invoke(_text);
    }

    private void UpdateLabel()
    {
        if (_textComponent != null)
        {
            _textComponent.RichText = false;
            _textComponent.Text = _text;
        }
        if (_placeholder != null && _placeholder.IsAttached) _placeholder.Enabled = _text.Length == 0;
    }
}
