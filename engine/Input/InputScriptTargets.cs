using Engine.Core;
using Engine.Physics2D;
using Engine.UI;

namespace Engine.Input;

/// <summary>
/// What an input script's wait looks for: an object of the loaded scenes, by name, that a press could
/// reach now. It must be active, and a button on it interactable and a collider on it switched on
/// (the stamps' colliders wake only once the papers are down, for one), and a control on an overlay
/// canvas must be the topmost thing at its centre (the booth slides its buttons off the screen and
/// keeps them active; a panel over a button hides it from the player).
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
        if (go.Name == name && CanBePressed(go) && OnTop(loop, go)) return true;
        foreach (var child in go.Transform.Children)
            if (FindReady(loop, child.GameObject, name)) return true;
        return false;
    }

    // a control on an overlay canvas must be what a press at its centre reaches: on the screen and
    // under no other panel (the story's pages and the curtain cover the dialogue strip and the desk)
    private static bool OnTop(GameLoop loop, GameObject go)
    {
        if (go.Transform is not RectTransform rect || go.GetComponentInParent<Canvas>() is not { RenderMode: RenderMode.ScreenSpaceOverlay })
            return true;
        var centre = rect.WorldRect.Center;
        if (centre.X < 0 || centre.Y < 0 || centre.X > loop.Screen.Width || centre.Y > loop.Screen.Height) return false;
        var hits = new List<RaycastResult>();
        EventSystem.Of(loop).RaycastAll(centre, hits);
        if (hits.Count == 0) return false;
        for (var t = hits[0].GameObject.Transform; t != null; t = t.Parent)
            if (t == go.Transform) return true;
        return false;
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
