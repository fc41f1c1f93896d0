using Content.Scenes;
using Content.Scenes.Frontend;
using Engine.Core;
using Engine.Rendering;
using Game.Frontend;
using Xunit.Abstractions;

namespace Game.Tests.Content.Scenes;

/// <summary>Menu and booth loaded in turn on one loop: what a scene made goes with it.</summary>
[Collection(WholeProcessCollection.Name)]
public sealed class SceneUnloadTests : SceneTest
{
    private const int Trips = 20;
    private const int WarmUpTrips = 3;
    // the test's own log capture grows a little with every scene entered
    private const long ManagedSlackBytes = 2_000_000;

    private readonly ITestOutputHelper _output;

    public SceneUnloadTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void BoothAndMenuInTurn_LeaveNoMoreTexturesMeshesOrObjectsAfterTheFirstTrips()
    {
        var backend = new RecordingBackend();
        RenderSystem.Get(_loop).Backend = backend;
        _loop.Screen.Set(1280, 720);
        FirstSceneBuilder.Register(_loop, FrontendServices.FromProject(Engine.Injection.ProjectContext.For(_loop).Container));
        BoothScene.Register(_loop);
        var firstBooth = new List<WeakReference>();
        var samples = new List<(int Textures, int Meshes, long Managed)>();
        for (var trip = 0; trip < Trips; trip++)
        {
            Open(FirstSceneBuilder.SceneName);
            Open(BoothScene.MainSceneName);
            if (trip == 0) firstBooth = WeakRoots();
            Open(FirstSceneBuilder.SceneName);
            var managed = Settle();
            samples.Add((backend.LiveTextures, Mesh.LiveCount, managed));
            _output.WriteLine($"trip {trip + 1}: {backend.LiveTextures} live textures, {Mesh.LiveCount} meshes, {managed / 1e6:0.00} MB managed");
        }

        Assert.NotEmpty(firstBooth);
        Assert.All(firstBooth, w => Assert.False(w.IsAlive, $"{w.Target} of the first booth is still held"));
        var settled = samples[WarmUpTrips - 1];
        Assert.All(samples.Skip(WarmUpTrips), s => Assert.True(s.Textures <= settled.Textures,
            $"{s.Textures} live textures after the warm-up's {settled.Textures}: " + string.Join(", ", backend.LiveTextureNames.GroupBy(n => n).Where(g => g.Count() > 1).Select(g => $"{g.Count()} {g.Key}"))));
        Assert.All(samples.Skip(WarmUpTrips), s => Assert.True(s.Meshes <= settled.Meshes, $"{s.Meshes} live meshes after the warm-up's {settled.Meshes}"));
        Assert.InRange(samples[^1].Managed - settled.Managed, long.MinValue, ManagedSlackBytes);
    }

    // in a frame of its own: an array of the roots left in this frame's slots would hold them itself
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private List<WeakReference> WeakRoots() => _loop.Scenes.ActiveScene.GetRootGameObjects().Select(go => new WeakReference(go)).ToList();

    private void Open(string scene)
    {
        _loop.Scenes.LoadScene(scene);
        for (var i = 0; i < 10; i++) _loop.Step(Frame);
        (RenderSystem.Get(_loop).Backend as RecordingBackend)?.ClearRecord();
    }

    // collected and finalised, then one frame for the back end to free what was given back
    private long Settle()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        _loop.Step(Frame);
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
