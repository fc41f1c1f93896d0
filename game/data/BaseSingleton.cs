using Engine.Core;

namespace Game.Data;

/// <summary>
/// A scene singleton: one reference per type and loop, found among the active components of the
/// loaded scenes when first asked for. Destroying any component of the type clears the reference, so
/// the next request looks again.
/// </summary>
public abstract class BaseSingleton<T> : Behaviour where T : BaseSingleton<T>
{
    // each loop its own, so two loops side by side never take each other's; weak, because an instance
    // found while its scene was built and unloaded before it woke gets no OnDestroy, and a strong
    // reference here would keep that whole scene alive
    private static T? Current
    {
        get => PerLoop<WeakReference<T>>.Current is { } weak && weak.TryGetTarget(out var target) ? target : null;
        set => PerLoop<WeakReference<T>>.Current = value == null ? null : new WeakReference<T>(value);
    }

    public static T? Instance => GetInstance();

    public static T? GetInstance()
    {
        if (IsAbsent(Current)) Current = GameObject.FindObjectOfType<T>();
        return Current;
    }

    protected override void Awake()
    {
        if (IsAbsent(Current)) Current = GameObject.FindObjectOfType<T>() ?? (T)this;
        OnCreated();
    }

    /// <summary>The creation hook of derived types; runs when the component wakes.</summary>
    protected virtual void OnCreated()
    {
    }

    protected override void OnDestroy() => Current = null;

    protected override void OnApplicationQuit() => Current = null;

    // An instance of another game loop (an earlier run of the world) counts as absent too.
    private static bool IsAbsent(T? candidate) =>
        candidate == null || candidate.IsDestroyed || !ReferenceEquals(candidate.GameObject.Loop, GameLoop.Current);
}
