using Engine.Core;

namespace Tarvosk.Velmarch.SceneManagement;

/// <summary>Loads colony scenes by name; with <see cref="LoadOnAwake"/> it loads its initial scene when it starts.</summary>
public class SceneManager : Behaviour
{
    private string _initialSceneName = "";
    private bool _loadOnAwake;

    public string InitialSceneName
    {
        get => _initialSceneName;
        set => _initialSceneName = value ?? "";
    }

    public bool LoadOnAwake
    {
        get => _loadOnAwake;
        set => _loadOnAwake = value;
    }

    /// <summary>Replaces the open scenes with the named one; the name goes to the engine as it is.</summary>
    public void LoadScene(string sceneName) => GameObject.Loop.Scenes.LoadScene(sceneName);

    public SceneLoadOperation LoadSceneAsync(string sceneName) => GameObject.Loop.Scenes.LoadSceneAsync(sceneName);

    protected override void Start()
    {
        if (_loadOnAwake) LoadScene(_initialSceneName);
    }
}
