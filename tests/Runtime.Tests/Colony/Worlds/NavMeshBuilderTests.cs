/*
 * Checks when a navigation mesh is first built and how later structure spawns are gathered into
 * updates. The constructor wires the builder to the fixture's structures and a 2 by 2 world but
 * runs no frames, so each test decides with Frames what happens before and after the first build.
 * Spawns go through the shared fixture, and the builder's flag and counter show the outcome.
 */
using Engine.Core;
using Engine.Navigation;
using Tarvosk.Velmarch.Navigation.Core;
using Tarvosk.Velmarch.Worlds.Core;

namespace Runtime.Tests.Colony.Worlds;

public sealed class NavMeshBuilderTests : IDisposable
{
    private readonly ColonyFixture _colony = new();
    private readonly GridWorld _world;
    private readonly NavMeshBuilder _builder;

    public NavMeshBuilderTests()
    {
        var go = new GameObject("nav");
        _builder = go.AddComponent<NavMeshBuilder>();
        _builder._navMeshSurface = go.AddComponent<NavMeshSurface>();
        var worldObject = new GameObject("grid");
        _world = worldObject.AddComponent<GridWorld>();
        _world.setting = new Tarvosk.Velmarch.Worlds.Data.StructureGridSetting { gridSize = new Vector2Int(2, 2) };
        _builder.Init(_colony.Structures, _world);
    }

    public void Dispose() => _colony.Dispose();

    private void Frames(int n) => _colony.Loop.Run(n, 1f / 60f);

    [Fact]
    public void StructuresBeforeTheWorld_AreCoveredByTheFirstBuild()
    {
        _colony.Spawner.Spawn(ColonyFixture.PlainDef(), default, null, true);
        // Two frames are too few for the first build; the five that follow complete it, and the
        // early spawn is not counted as an update.
        Frames(2);

        Assert.False(_builder.WorldCreated);
        Frames(5);

        Assert.True(_builder.WorldCreated);
        Assert.NotNull(_builder._navMeshSurface!.Map);
        Assert.Equal(0, _builder.UpdatesRequested);
    }

    [Fact]
    public void TwoSpawnsInOneFrame_AfterTheBuild_MakeOneUpdateAFewFramesLater()
    {
        // Six frames get the first build out of the way, so the spawns below can count as updates.
        Frames(6);
        _colony.Spawner.Spawn(ColonyFixture.PlainDef(), default, null, true);
        _colony.Spawner.Spawn(ColonyFixture.PlainDef(), default, null, true);

        Frames(2);
        Assert.Equal(0, _builder.UpdatesRequested);
        Frames(4);
        Assert.Equal(1, _builder.UpdatesRequested);
    }

    [Fact]
    public void DisabledBuilder_NoLongerReacts()
    {
        Frames(6);
        _builder.Enabled = false;

        _colony.Spawner.Spawn(ColonyFixture.PlainDef(), default, null, true);
        // Longer than the six frames in which an enabled builder makes its update, so a zero here
        // is not just a matter of waiting.
        Frames(8);

        Assert.Equal(0, _builder.UpdatesRequested);
    }
}
