using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Finds and calls event handlers: the enabled components of an object that take an event, or the
/// nearest such object up the hierarchy. A failing handler is logged and the others still run.
/// </summary>
public static class ExecuteEvents
{
    [ThreadStatic] private static List<IEventSystemHandler>? _scratch;

    /// <summary>Calls <paramref name="call"/> on every enabled handler of type <typeparamref name="T"/> on the object; true when there was one.</summary>
    public static bool Execute<T>(GameObject? target, Action<T> call) where T : class, IEventSystemHandler
    {
        ArgumentNullException.ThrowIfNull(call);
        if (target == null || target.IsDestroyed) return false;
        var list = _scratch ??= new List<IEventSystemHandler>();
        var start = list.Count;
        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T h && IsLive(components[i])) list.Add(h);
        var found = list.Count > start;
        // handlers run from a copy: one may add or remove components
        for (var i = start; i < list.Count; i++)
        {
            try { call((T)list[i]); }
            catch (Exception e) { Log.Exception(e, $"{list[i]} {typeof(T).Name}"); }
        }
        list.RemoveRange(start, list.Count - start);
        return found;
    }

    /// <summary>The object itself or the nearest ancestor with an enabled handler of type <typeparamref name="T"/>, or null.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root) where T : class, IEventSystemHandler
    {
        for (var t = root?.Transform; t != null; t = t.Parent)
            if (CanHandle<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    /// <summary>Sends to the nearest handler up from <paramref name="root"/>; returns the object that took it, or null.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, Action<T> call) where T : class, IEventSystemHandler
    {
        var handler = GetEventHandler<T>(root);
        if (handler == null) return null;
        Execute(handler, call);
        return handler;
    }

    public static bool CanHandle<T>(GameObject go) where T : class, IEventSystemHandler
    {
        if (go.IsDestroyed) return false;
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && IsLive(components[i])) return true;
        return false;
    }

    private static bool IsLive(Component c) => c is not Behaviour b || b.IsActiveAndEnabled;
}
