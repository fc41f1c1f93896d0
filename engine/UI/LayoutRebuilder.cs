using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Layout passes on request. Layouts are rebuilt by themselves before the pointer is read and before
/// drawing whenever something changed; call <see cref="ForceRebuildLayoutImmediate"/> to read the
/// rectangles at once after building or changing a layout in code.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Runs the layout of <paramref name="layoutRoot"/> and everything under it now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform layoutRoot)
    {
        ArgumentNullException.ThrowIfNull(layoutRoot);
        UIRuntime.Of(layoutRoot.GameObject.Loop).Rebuild(layoutRoot);
    }

    /// <summary>Asks for a layout pass before the next pick or draw.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        MarkLayoutForRebuild((Component)rect);
    }

    internal static void MarkLayoutForRebuild(Component component)
    {
        if (!component.IsAttached) return;
        UIRuntime.Find(component.GameObject.Loop)?.MarkLayoutDirty();
    }
}
