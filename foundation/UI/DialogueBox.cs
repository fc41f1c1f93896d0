using Engine.Core;
using Engine.UI;
using Ostrafen.Common.Utility;

namespace Ostrafen.Common.UI;

/// <summary>
/// The library's own message box: a header, a message and a fixed set of button slots, shown with
/// plain texts. It does not wait: answers arrive through the button callbacks, after which the box hides.
/// </summary>
public class DialogueBox : MonoSingleton<DialogueBox>
{
    public const string OkString = "OK";
    public const string YesString = "YES";
    public const string NoString = "NO";

    private GameObject? _panel;
    private GameObject? _header;
    private UIText? _titleText;
    private UIText? _messageText;
    private ButtonUI[] _buttons = Array.Empty<ButtonUI>();
    // counts the shows, so a click's hide can tell that its callback opened a new box
    private int _showCount;

    public GameObject? Panel
    {
        get => _panel;
        set => _panel = value;
    }

    public GameObject? Header
    {
        get => _header;
        set => _header = value;
    }

    public UIText? TitleText
    {
        get => _titleText;
        set => _titleText = value;
    }

    public UIText? MessageText
    {
        get => _messageText;
        set => _messageText = value;
    }

    /// <summary>The slots, in the order they are filled.</summary>
    public IReadOnlyList<ButtonUI> Buttons
    {
        get => _buttons;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _buttons = value.ToArray();
        }
    }

    public void Show(string message) => Show(string.Empty, message);

    public void Show(string title, string message) => Show(title, message, new ButtonData(OkString, null));

    public void Show(string title, string message, Action? okCallback) => Show(title, message, new ButtonData(OkString, okCallback));

    public void Show(string title, string message, ButtonData buttonData) => Show(title, message, new[] { buttonData });

    public void Ask(string title, string message, Action? yesCallback, Action? noCallback) =>
        Show(title, message, new[] { new ButtonData(YesString, yesCallback), new ButtonData(NoString, noCallback) });

    public void Show(string? title, string? message, ButtonData[] buttonsData)
    {
        ArgumentNullException.ThrowIfNull(buttonsData);
        if (buttonsData.Length > _buttons.Length) throw new Exception("button count exception");
        var show = ++_showCount;
        _header!.SetActive(!string.IsNullOrWhiteSpace(title));
        _titleText!.Text = title ?? string.Empty;
        _messageText!.Text = message ?? string.Empty;
        foreach (var slot in _buttons) slot.Element.SetActive(false);
        for (var i = 0; i < buttonsData.Length; i++)
        {
            var data = buttonsData[i];
            var slot = _buttons[i];
            slot.Text.Text = data.Text;
            slot.Button.OnClick.RemoveAllListeners();
            if (data.Callback != null) slot.Button.OnClick.AddListener(data.Callback);
            slot.Button.OnClick.AddListener(() => HideUnlessShownAgain(show));
            slot.Element.SetActive(true);
        }
        _panel!.SetActive(true);
    }

    public void Hide() => _panel!.SetActive(false);

    protected override void AfterClone(IReadOnlyDictionary<object, object> originalToClone)
    {
        // the slots are plain records: point them into the clone
        T Map<T>(T item) where T : class => originalToClone.TryGetValue(item, out var mapped) ? (T)mapped : item;
        _buttons = _buttons.Select(b => new ButtonUI(Map(b.Element), Map(b.Button), Map(b.Text))).ToArray();
    }

    // a callback that opened a follow-up box keeps it on screen
    private void HideUnlessShownAgain(int show)
    {
        if (show == _showCount) Hide();
    }
}
