/*
 * Checks that the scene names list Menu then Main, and that a loader component brings up its
 * initial scene only when its flag is set. Main is registered with a builder that only counts its
 * runs, so a load shows up as a number and no real scene is needed.
 */
using Engine.Core;
using Tarvosk.Velmarch.SceneManagement;
using SceneManager = Tarvosk.Velmarch.SceneManagement.SceneManager;

namespace Runtime.Tests.Colony.SceneManagement;

public sealed class SceneManagerTests : IDisposable
{
    private readonly GameLoop _loop = new();
    private int _mainBuilt;

    public SceneManagerTests()
    {
        _loop.Scenes.Register(SceneNames.Menu, _ => new GameObject("loader").AddComponent<SceneManager>());
        _loop.Scenes.Register(SceneNames.Main, _ => _mainBuilt++);
    }

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void SceneNames_AreMenuThenMain() => Assert.Equal(["Menu", "Main"], SceneNames.GetAll());

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Loader_LoadsItsInitialSceneAtStartOnlyWhenAsked(bool loadOnAwake, int expected)
    {
        var loader = new GameObject("loader").AddComponent<SceneManager>();
        loader.InitialSceneName = SceneNames.Main;
        loader.LoadOnAwake = loadOnAwake;

        _loop.Step(0f);
        // The count is read after two frames, so a load carried out one frame after it was
        // requested is still seen.
        _loop.Step(0f);

        Assert.Equal(expected, _mainBuilt);
    }
}
