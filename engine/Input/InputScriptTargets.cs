using Engine.Core;
using Engine.Physics2D;
using Engine.UI;

namespace Engine.Input;

/// <summary>
/// What an input script's wait looks for: an object of the loaded scenes, by name, that a press could
/// reach now. It must be active, and a button on it interactable and a collider on it switched on
/// (the stamps' colliders wake only once the papers are down, for one), and a control on an overlay
/// canvas must have its centre on the screen (the booth slides its buttons out and keeps them active).
/// </summary>
public static class InputScriptTargets
{
    /// <summary>True when some object named <paramref name="name"/> in <paramref name="loop"/>'s scenes is ready.</summary>
    public static bool IsReady(GameLoop loop, string name)
    {
        ArgumentNullException.ThrowIfNull(loop);
        foreach (var root in loop.Scenes.AllRoots())
            if (FindReady(loop, root, name)) return true;
        return false;
    }

    private static bool FindReady(GameLoop loop, GameObject go, string name)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return false;
        if (go.Name == name && CanBePressed(go) && OnScreen(go, loop.Screen)) return true;
        foreach (var child in go.Transform.Children)
            if (FindReady(loop, child.GameObject, name)) return true;
        return false;
    }

    private static bool OnScreen(GameObject go, ScreenInfo screen)
    {
        if (go.Transform is not RectTransform rect || go.GetComponentInParent<Canvas>() is not { RenderMode: RenderMode.ScreenSpaceOverlay })
            return true;
        var centre = rect.WorldRect.Center;
        return centre.X >= 0 && centre.Y >= 0 && centre.X <= screen.Width && centre.Y <= screen.Height;
    }

    private static bool CanBePressed(GameObject go)
    {
        foreach (var selectable in go.GetComponents<Selectable>())
            if (!selectable.IsActiveAndEnabled || !selectable.IsInteractable()) return false;
        foreach (var collider in go.GetComponents<Collider2D>())
            if (!collider.IsActiveAndEnabled) return false;
        return true;
    }
}
