using Engine.Core;

namespace Ostrafen.Common.Utility;

/// <summary>
/// Makes the component type T a single instance of the loop (the app has one), found in the loaded
/// scenes or created on first use and kept across scene loads.
/// </summary>
public abstract class MonoSingleton<T> : Behaviour where T : Component
{
    private static readonly object _lock = new();

    // each loop its own instance and quitting flag: two loops side by side never run each other's
    private static T? _instance
    {
        get => PerLoop<T>.Current;
        set => PerLoop<T>.Current = value;
    }

    private static bool applicationIsQuitting
    {
        get => PerLoop<Quitting>.Current != null;
        set => PerLoop<Quitting>.Current = value ? Quitting.Yes : null;
    }

    /// <summary>The instance, or null after the application began to quit.</summary>
    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting)
            {
                Log.Warning("[Singleton] Instance '" + typeof(T).FullName +
                            "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }

            lock (_lock)
            {
                if (IsPresent(_instance))
                    return _instance;

                var found = GameObject.FindObjectsOfType<T>();
                _instance = found.Length > 0 ? found[0] : null;

                if (found.Length > 1)
                {
                    Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.");
                }
                else if (_instance == null)
                {
                    var singleton = new GameObject();
                    // the component's creation step runs here and may already claim the instance
                    _instance = (T)singleton.AddComponent(typeof(T));
                    singleton.Name = "(singleton) " + typeof(T).FullName;
                    GameObject.DontDestroyOnLoad(singleton);
                    Log.Info("[Singleton] An instance of " + typeof(T).FullName + " is needed in the scene, so '" +
                             singleton + "' was created with DontDestroyOnLoad.");
                }
                else
                {
                    Log.Info("[Singleton] Using instance already created: " + _instance.GameObject.Name);
                }

                return _instance;
            }
        }
    }

    /// <summary>Claims the instance, or destroys this object when another already holds it.</summary>
    protected override void Awake()
    {
        applicationIsQuitting = false;
        if (IsPresent(_instance))
        {
            GameObject.Destroy(GameObject);
            return;
        }
        _instance = this as T;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void OnApplicationQuit() => applicationIsQuitting = true;

    // an instance whose object was destroyed counts as absent
    private static bool IsPresent(T? instance) => instance != null && !instance.IsDestroyed;

    private sealed class Quitting
    {
        public static readonly Quitting Yes = new();
    }
}
