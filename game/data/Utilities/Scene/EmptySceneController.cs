using System.Collections;
using Engine.Async;
using Engine.Core;

namespace Utilities.Scene;

/// <summary>
/// Drives the small loader scene: a second after it is enabled it loads the main scene. If it was
/// never enabled, it starts the load on its own 15 seconds after it woke.
/// </summary>
public sealed class EmptySceneController : Behaviour, IUpdate
{
    public const float LoadDelay = 1f; // seconds between enabling and loading
    public const float FallbackAfter = 15f; // seconds after waking

    private float _startTime;
    private bool _loadMainSceneDoesStarted;

    public SceneLoader? SceneLoader { get; set; }

    public SceneData.SceneData? MainScene { get; set; }

    /// <summary>The story line shown in the loader; the controller does not read it.</summary>
    public IntVariable? CurrentStoryLineIdx { get; set; }

    /// <summary>The day shown in the loader; the controller does not read it.</summary>
    public IntVariable? DayNumber { get; set; }

    public bool LoadStarted => _loadMainSceneDoesStarted;

    protected override void Awake() => _startTime = Time.TimeSinceStart;

    protected override void OnEnable()
    {
        if (_loadMainSceneDoesStarted) return;
        _loadMainSceneDoesStarted = true;
        this.StartRoutine(LoadMainScene());
    }

    public void Update()
    {
        if (_loadMainSceneDoesStarted || Time.TimeSinceStart - _startTime <= FallbackAfter) return;
        _loadMainSceneDoesStarted = true;
        this.StartRoutine(LoadMainScene());
    }

    private IEnumerator LoadMainScene()
    {
        yield return Yield.Seconds(LoadDelay);
        if (SceneLoader != null && MainScene != null) SceneLoader.LoadScene(MainScene, Scene.SceneLoader.SceneChange.Normal);
        else Log.Error($"{this} has no scene loader or main scene to load.");
    }
}
