namespace Engine.UI;

/// <summary>Something that sets rectangles during a layout pass: widths first, then heights, parents before children.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}
