namespace Engine.Text;

/// <summary>Text with its tags removed and the spans they styled, in order, covering the whole text.</summary>
public sealed class MarkupText
{
    internal MarkupText(string text, IReadOnlyList<MarkupSpan> spans)
    {
        Text = text;
        Spans = spans;
    }

    public string Text { get; }

    public IReadOnlyList<MarkupSpan> Spans { get; }
}
