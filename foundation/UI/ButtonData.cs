namespace Ostrafen.Common.UI;

/// <summary>One button of the library dialogue box: its label and what a click does (may be none).</summary>
public class ButtonData(string text, Action? callback)
{
    public string Text { get; } = text;
    public Action? Callback { get; } = callback;
}
