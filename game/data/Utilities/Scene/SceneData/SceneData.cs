namespace Utilities.Scene.SceneData;

/// <summary>A data asset naming one scene: its name is also the path it is loaded by.</summary>
public sealed class SceneData
{
    public SceneData(string sceneName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(sceneName);
        SceneName = sceneName;
    }

    public string SceneName { get; }

    public string ScenePath => SceneName;

    public override string ToString() => SceneName;
}
