/*
 * Answers how much room an object asks for along one axis by scanning its component list afresh on
 * every query. The axis overloads treat 0 as width and any other number as height. All queries end
 * in one shared scan, which differs only in the getter passed to it.
 */
using Engine.Core;

namespace Engine.UI;

/// <summary>The sizes an object reports to layout, merged over its enabled layout elements.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);

    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);

    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => Property(rect, static e => e.MinWidth);

    public static float GetMinHeight(RectTransform rect) => Property(rect, static e => e.MinHeight);

    /// <summary>At least the minimum width.</summary>
    public static float GetPreferredWidth(RectTransform rect) =>
        MathF.Max(Property(rect, static e => e.MinWidth), Property(rect, static e => e.PreferredWidth));

    /// <summary>
    /// The two scans choose their winners separately, so minimum and preferred may come from
    /// different elements; 40 and 30 give 40.
    /// </summary>
    public static float GetPreferredHeight(RectTransform rect) =>
        MathF.Max(Property(rect, static e => e.MinHeight), Property(rect, static e => e.PreferredHeight));

    public static float GetFlexibleWidth(RectTransform rect) => Property(rect, static e => e.FlexibleWidth);

    public static float GetFlexibleHeight(RectTransform rect) => Property(rect, static e => e.FlexibleHeight);

    /// <summary>
    /// The highest priority with a non-negative value wins, and equals keep the larger: 50 at
    /// priority 0, then 30 and 40 at priority 1, give 40. With no usable element the result is 0.
    /// </summary>
    private static float Property(RectTransform rect, Func<ILayoutElement, float> read)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var value = 0f;
        var best = int.MinValue;
        var components = rect.GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement e) continue;
            if (components[i] is Behaviour b && !b.IsActiveAndEnabled) continue;
            var priority = e.LayoutPriority;
            if (priority < best) continue;
            var v = read(e);
            // Skipping before best is raised lets a lower priority still supply the value.
            if (v < 0f) continue;
            if (priority > best)
            {
                value = v;
                best = priority;
            }
            else if (v > value) value = v;
        }
        return value;
    }
}
