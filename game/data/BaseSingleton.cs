using Engine.Core;

namespace Game.Data;

/// <summary>
/// A scene singleton: one reference per type, found among the active components of the loaded
/// scenes when first asked for. Destroying any component of the type clears the reference, so the
/// next request looks again.
/// </summary>
public abstract class BaseSingleton<T> : Behaviour where T : BaseSingleton<T>
{
    // each loop its own: two loops side by side never take each other's
    private static T? instance
    {
        get => PerLoop<T>.Current;
        set => PerLoop<T>.Current = value;
    }

    public static T? Instance => GetInstance();

    public static T? GetInstance()
    {
        if (IsAbsent(instance)) instance = GameObject.FindObjectOfType<T>();
        return instance;
    }

    protected override void Awake()
    {
        if (IsAbsent(instance)) instance = GameObject.FindObjectOfType<T>() ?? (T)this;
        OnCreated();
    }

    /// <summary>The creation hook of derived types; runs when the component wakes.</summary>
    protected virtual void OnCreated()
    {
    }

    protected override void OnDestroy() => instance = null;

    protected override void OnApplicationQuit() => instance = null;

    // An instance of another game loop (an earlier run of the world) counts as absent too.
    private static bool IsAbsent(T? candidate) =>
        candidate == null || candidate.IsDestroyed || !ReferenceEquals(candidate.GameObject.Loop, GameLoop.Current);
}
