using Engine.Core;

namespace Game.Data;

/// <summary>
/// A singleton that survives scene loads. The first instance is kept; one that arrives later with
/// a newly loaded scene destroys its own object. A destroyed instance counts as absent and is looked
/// up again on the next request.
/// </summary>
public abstract class PersistentBaseSingleton<T> : Behaviour where T : PersistentBaseSingleton<T>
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
        if (!IsAbsent(instance)) return instance;
        instance = GameObject.FindObjectOfType<T>();
        if (instance != null) GameObject.DontDestroyOnLoad(instance.GameObject);
        return instance;
    }

    /// <summary>False for a copy that arrived with a later scene and is about to go.</summary>
    protected bool IsTheInstance => ReferenceEquals(instance, this);

    protected override void Awake()
    {
        if (IsAbsent(instance))
        {
            instance = GameObject.FindObjectOfType<T>() ?? (T)this;
            GameObject.DontDestroyOnLoad(instance.GameObject);
        }
        else if (!ReferenceEquals(instance, this))
        {
            GameObject.Destroy(GameObject);
        }
    }

    // An instance of another game loop (an earlier run of the world) counts as absent too.
    private static bool IsAbsent(T? candidate) =>
        candidate == null || candidate.IsDestroyed || !ReferenceEquals(candidate.GameObject.Loop, GameLoop.Current);
}
