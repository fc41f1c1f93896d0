namespace Engine.UI;

/// <summary>
/// Something that tells layout groups and fitters how big it wants to be, in canvas units; a negative
/// value means "no opinion". Horizontal inputs are asked before vertical ones, children before parents.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }

    /// <summary>Among the elements of one object, the values of the highest priority win.</summary>
    int LayoutPriority { get; }

    void CalculateLayoutInputHorizontal();
    void CalculateLayoutInputVertical();
}
