#if DEBUG
using Engine.Core;
using Engine.Services;

namespace Game.Frontend.Debug;

/// <summary>
/// Puts the testers' options on the debug console once per process. The console exists in debug
/// builds only; its entry code is a setting ("CHECKPOINT_DEBUG_CODE" in the environment), never
/// a number built into the game, and without one the console asks for none.
/// </summary>
public sealed class DebugConsoleInitializer : Behaviour
{
    public const string EntryCodeVariable = "CHECKPOINT_DEBUG_CODE";

    private static GameLoop? _initializedFor;

    public MyOptions? Options { get; set; }

    /// <summary>The one initializer kept across scene loads, or null before the first.</summary>
    public static DebugConsoleInitializer? Current { get; private set; }

    protected override void Awake()
    {
        if (Current != null && !Current.IsDestroyed && ReferenceEquals(Current.GameObject.Loop, GameObject.Loop))
        {
            GameObject.Destroy(GameObject);
            return;
        }
        Current = this;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void Start() => Initialize(GameObject.Loop, Options ?? new MyOptions(), Environment.GetEnvironmentVariable(EntryCodeVariable));

    /// <summary>Adds the options once per loop and sets the entry code when one is configured.</summary>
    public static void Initialize(GameLoop loop, MyOptions options, string? entryCode)
    {
        ArgumentNullException.ThrowIfNull(loop);
        ArgumentNullException.ThrowIfNull(options);
        if (ReferenceEquals(_initializedFor, loop)) return;
        _initializedFor = loop;
        var console = DebugConsole.Of(loop);
        options.AddTo(console);
        if (!string.IsNullOrEmpty(entryCode))
        {
            try
            {
                console.EntryCode = entryCode;
            }
            catch (ArgumentException)
            {
                Log.Warning($"{EntryCodeVariable} holds something other than digits; the console asks for no code.");
            }
        }
    }

    /// <summary>The hidden spot's way in.</summary>
    public static void OpenConsole(GameLoop loop) => DebugConsole.Of(loop).Open();
}
#endif
