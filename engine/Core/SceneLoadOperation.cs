namespace Engine.Core;

/// <summary>An asynchronous scene load: progress from 0 to 1, done, and an awaitable completion.</summary>
public sealed class SceneLoadOperation
{
    /// <summary>Progress reached before activation; loading holds here while activation is not allowed.</summary>
    public const float ReadyProgress = 0.9f;

    private readonly TaskCompletionSource<Scene> _completion = new(TaskCreationOptions.RunContinuationsAsynchronously);

    internal SceneLoadOperation(string sceneName, LoadSceneMode mode)
    {
        SceneName = sceneName;
        Mode = mode;
    }

    public string SceneName { get; }
    public LoadSceneMode Mode { get; }

    /// <summary>From 0 to 1; 0.9 means loaded and waiting for activation.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; private set; }

    /// <summary>While false the load stops at 0.9 and the scene is not built.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>Completes when the scene is built and active (or loaded, in additive mode).</summary>
    public Task<Scene> Task => _completion.Task;

    public event Action<SceneLoadOperation>? Completed;

    internal int FramesWaited { get; set; }

    internal void Complete(Scene scene)
    {
        Progress = 1f;
        IsDone = true;
        try { Completed?.Invoke(this); }
        catch (Exception e) { Log.Exception(e, $"Scene load '{SceneName}' completion"); }
        _completion.TrySetResult(scene);
    }

    internal void Fail(Exception e)
    {
        IsDone = true;
        _completion.TrySetException(e);
    }
}
