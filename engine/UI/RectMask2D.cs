using Engine.Core;

namespace Engine.UI;

/// <summary>Clips the graphics below it to its rectangle, for drawing and for the pointer (a scroll view's viewport).</summary>
public sealed class RectMask2D : Behaviour
{
    internal static RectMask2D? On(GameObject go)
    {
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is RectMask2D m && m.Enabled && !m.IsDestroyed) return m;
        return null;
    }
}
