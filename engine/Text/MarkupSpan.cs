using Engine.Core;

namespace Engine.Text;

/// <summary>A stretch of plain text with one style: a colour (null keeps the style's colour) and bold or not.</summary>
public readonly record struct MarkupSpan(int Start, int Length, Color? Color, bool Bold);
