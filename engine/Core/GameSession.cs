using Engine.Storage;

namespace Engine.Core;

/// <summary>
/// What one run of the game keeps from scene to scene: the seed and the random sources, the data
/// folder and the preference store, and the game's own session state (<see cref="Part{T}"/>). One per
/// loop (the app has one), so two loops, two tests, never see each other's. The process-wide names
/// (<see cref="Random"/>, <see cref="PlayerPrefs"/>, <see cref="Application.PersistentDataPath"/>) are
/// views onto the current loop's session.
/// </summary>
public sealed class GameSession
{
    // outside any loop (plain unit tests, start-up before the loop) the async flow keeps a session of its
    // own: it follows awaits onto other threads, and two tests' flows never share one
    private static readonly AsyncLocal<GameSession?> FlowSession = new();

    private readonly object _gate = new();
    private readonly Dictionary<Type, object> _parts = new();
    private string? _dataPath;
    private PreferenceStore? _preferences;
    private IRandomSource _random = new SeededRandomSource();
    private System.Random _draws = new();
    private IRandomSource _drawSource = new SeededRandomSource();

    private static readonly Func<object, object> CopyOf = MakeCopier();

    private GameSession(GameSession? startedFrom)
    {
        // a loop starts from what its flow's session held before it existed (a data folder, a mode, a
        // source set up first), then goes its own way: what the loop changes stays with the loop
        if (startedFrom == null) return;
        lock (startedFrom._gate)
        {
            _dataPath = startedFrom._dataPath;
            _preferences = startedFrom._preferences;
            foreach (var (type, part) in startedFrom._parts) _parts[type] = CopyOf(part);
        }
        _random = startedFrom._random;
        _draws = startedFrom._draws;
        _drawSource = startedFrom._drawSource;
        Seed = startedFrom.Seed;
    }

    /// <summary>The session of <paramref name="loop"/>, made on first request.</summary>
    public static GameSession Of(GameLoop loop) => loop.GetService(static _ => new GameSession(FlowSession.Value));

    /// <summary>The current loop's session, or the calling async flow's own when no loop runs on this thread.</summary>
    public static GameSession Current => GameLoop.Current is { } loop ? Of(loop) : FlowSession.Value ??= new GameSession(null);

    /// <summary>The run's fixed seed (the command line's --seed); null draws freely.</summary>
    public int? Seed { get; set; }

    /// <summary>The general draws: looks, motion, timing, and what the engine's <see cref="Random"/> hands out.</summary>
    public IRandomSource Random
    {
        get => _random;
        set => _random = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The game data's draws (digits, picks, shuffles, offers): a stream apart, so looks drawn on frame timing never move them.</summary>
    public System.Random Draws
    {
        get => _draws;
        set => _draws = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// What a traveller's papers, vehicle and cargo say (names, dates, ages, picks), with the engine's range
    /// rules: a stream apart from <see cref="Draws"/> too, so a paper that draws one value more never moves
    /// the queue's order or the offers.
    /// </summary>
    public IRandomSource DrawSource
    {
        get => _drawSource;
        set => _drawSource = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Restarts every stream from <paramref name="seed"/>: what follows draws the same every time.</summary>
    public void Reseed(int seed)
    {
        _random = new SeededRandomSource(seed);
        _draws = new System.Random(seed);
        // a seed of its own, so the papers' draws do not repeat the data stream's numbers
        _drawSource = new SeededRandomSource(unchecked(seed * 31 + 17));
    }

    /// <summary>
    /// The folder for preferences, "Save.json" and the day files: a chosen one, else $XDG_DATA_HOME
    /// (or ~/.local/share) plus the game's folder. Created on first use.
    /// </summary>
    public string DataPath
    {
        get
        {
            var path = _dataPath ?? Application.DefaultDataPath();
            Directory.CreateDirectory(path);
            return path;
        }
    }

    /// <summary>Points the data folder elsewhere (tests use a temporary folder); null goes back to the default.</summary>
    public void UseDataPath(string? path) => _dataPath = path == null ? null : Path.GetFullPath(path);

    /// <summary>The preference store, in <see cref="DataPath"/> unless one was set; null drops it for a new one on next use.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public PreferenceStore Preferences
    {
        get
        {
            // without a chosen folder the store finds the default one when it first reads or writes, so a
            // folder that cannot be made is reported by the store's own probe instead of thrown here
            lock (_gate) return _preferences ??= _dataPath == null ? new PreferenceStore() : new PreferenceStore(_dataPath);
        }
        set
        {
            lock (_gate) _preferences = value;
        }
    }

    /// <summary>
    /// The session's one <typeparamref name="T"/> (the game's modes and flags), made on first request. A part
    /// holds plain values: a loop started from its flow's session gets a field-by-field copy of it.
    /// </summary>
    public T Part<T>() where T : class, new()
    {
        lock (_gate)
        {
            if (_parts.TryGetValue(typeof(T), out var part)) return (T)part;
            var made = new T();
            _parts[typeof(T)] = made;
            return made;
        }
    }

    private static Func<object, object> MakeCopier()
    {
        var clone = typeof(object).GetMethod("MemberwiseClone", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
        return part => clone.Invoke(part, null)!;
    }
}
