namespace Engine.Text;

/// <summary>
/// One laid-out line: the characters it shows (trailing spaces left out) and where it sits, in pixels
/// from the layout's top-left corner.
/// </summary>
public readonly record struct TextLine(int Start, int Length, float X, float Width, float Top, float Baseline, float Height);
