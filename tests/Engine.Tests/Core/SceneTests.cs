/*
 * Checks how the scene manager of a GameLoop replaces, keeps and defers scenes. Scenes are
 * registered as a name with a builder, and the builder creates the scene's objects when a load is
 * applied. A load asked for between frames is applied at once, one asked for inside a frame waits
 * for its end, and an asynchronous one advances as the loop is stepped. Recorder journals and a
 * small watcher show what the unloaded objects saw.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class SceneTests
{
    /// <summary>
    /// Hands ownership to the caller, which has to dispose the loop.
    /// </summary>
    private static GameLoop LoopWithScenes(List<string> journal)
    {
        var loop = new GameLoop();
        loop.Scenes.Register("first", _ => new GameObject("f").AddComponent(new Recorder { Journal = journal }));
        loop.Scenes.Register("second", _ => new GameObject("s").AddComponent(new Recorder { Journal = journal }));
        return loop;
    }

    [Fact]
    public void SingleLoad_DestroysThePreviousScene_WithTheUnloadReason()
    {
        var journal = new List<string>();
        using var loop = LoopWithScenes(journal);
        loop.Scenes.LoadScene("first");
        loop.Scenes.LoadScene("second");
        // Unloading runs OnDestroy within LoadScene itself, as no frame is stepped here.
        Assert.Contains("f:OnDestroy(SceneUnload)", journal);
        Assert.Equal("second", loop.Scenes.ActiveScene.Name);
        Assert.Single(loop.Scenes.LoadedScenes);
    }

    [Fact]
    public void PersistentObjects_SurviveSingleLoads()
    {
        var journal = new List<string>();
        using var loop = LoopWithScenes(journal);
        loop.Scenes.LoadScene("first");
        var keeper = new GameObject("keeper");
        GameObject.DontDestroyOnLoad(keeper);
        loop.Scenes.LoadScene("second");
        Assert.False(keeper.IsDestroyed);
        Assert.Same(keeper, GameObject.Find("keeper"));
        // DontDestroyOnLoad moves the object into the persistent scene, which a single load leaves
        // alone.
        Assert.Equal(SceneManager.PersistentSceneName, keeper.Scene.Name);
    }

    [Fact]
    public void LoadFromInsideAFrame_IsAppliedAtTheEndOfThatFrame()
    {
        var journal = new List<string>();
        using var loop = LoopWithScenes(journal);
        loop.Scenes.LoadScene("first");
        var trigger = new GameObject("t").AddComponent<Recorder>();
        string? sceneDuringUpdate = null;
        trigger.OnUpdate = _ =>
        {
            loop.Scenes.LoadScene("second");
            // LoadScene has already returned here, but the old scene is still active, so code
            // later in the frame keeps working with it.
            sceneDuringUpdate = loop.Scenes.ActiveScene.Name;
        };
        loop.Step(0.01f);
        Assert.Equal("first", sceneDuringUpdate);
        Assert.Equal("second", loop.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void AsyncLoad_ReportsRisingProgress_HoldsWithoutActivation_ThenCompletes()
    {
        var journal = new List<string>();
        using var loop = LoopWithScenes(journal);
        var op = loop.Scenes.LoadSceneAsync("second");
        // Set before the first step, so the load cannot activate while progress is being
        // collected.
        op.AllowSceneActivation = false;
        var progress = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            loop.Step(0.01f);
            progress.Add(op.Progress);
        }
        // Equal to its own sorted copy, so progress never falls; repeated values are allowed.
        Assert.Equal(progress.OrderBy(p => p), progress);
        // Held back, the load stays at ReadyProgress, short of done, however many frames pass.
        Assert.Equal(SceneLoadOperation.ReadyProgress, progress[^1]);
        Assert.False(op.IsDone);
        op.AllowSceneActivation = true;
        // Permission alone changes nothing; the next frame carries out the activation.
        loop.Step(0.01f);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.True(op.Task.IsCompletedSuccessfully);
        Assert.Equal("second", loop.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void UnknownScene_Throws()
    {
        using var loop = new GameLoop();
        var e = Assert.Throws<ArgumentException>(() => loop.Scenes.LoadScene("nowhere"));
        Assert.Contains("nowhere", e.Message);
    }

    [Fact]
    public void DestroyReason_And_SceneLoaded_AreVisibleInOnDestroy()
    {
        using var loop = new GameLoop();
        bool? loadedDuringDestroy = null;
        loop.Scenes.Register("a", _ => new GameObject("w").AddComponent(new SceneWatcher(l => loadedDuringDestroy = l)));
        // Builds nothing, as this load is needed only to push out scene a.
        loop.Scenes.Register("b", _ => { });
        loop.Scenes.LoadScene("a");
        loop.Scenes.LoadScene("b");
        // Null also fails this check, so it proves that OnDestroy ran as well as that the scene
        // already counted as not loaded.
        Assert.False(loadedDuringDestroy);
    }

    private sealed class SceneWatcher(Action<bool> report) : Behaviour
    {
        protected internal override void OnDestroy() => report(GameObject.Scene.IsLoaded);
    }
}
