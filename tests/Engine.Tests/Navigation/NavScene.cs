/*
 * Sets up the loop, world, surface and layer that navigation tests share, and gives them helpers
 * for agents, cell centres and bounded stepping. The constructor leaves a finished map behind, so
 * agents can be sent off at once. Tests change Layer, rebuild through Surface, and step Loop to
 * let the effects through.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

/// <summary>A stepped loop with one surface fed by one grid layer drawn as text, and agents on it.</summary>
internal sealed class NavScene : IDisposable
{
    public const float Frame = 1f / 60f;

    public NavScene(string[] rowsTopFirst, INavBuildExecutor? executor = null)
    {
        Loop = new GameLoop();
        World = NavMeshWorld.Of(Loop);
        // Without an executor, background builds run inline on the calling thread.
        World.Executor = executor ?? new InlineBuildExecutor();
        var grid = MapText.Parse(rowsTopFirst);
        Layer = MapText.ToLayer(grid);
        Surface = new GameObject("map").AddComponent<NavMeshSurface>();
        Surface.Width = grid.Width;
        Surface.Height = grid.Height;
        Surface.CellSize = 1f;
        // The layer has to be attached before the build below, or the first map would lack the
        // drawn walls.
        Surface.AddLayer(Layer);
        Surface.BuildNavMesh();
    }

    public GameLoop Loop { get; }
    public NavMeshWorld World { get; }
    public NavMeshSurface Surface { get; }
    public NavGridLayer Layer { get; }

    public NavMeshAgent Agent(int cellX, int cellY, float speed = 4f)
    {
        var go = new GameObject("walker");
        // The z of 2 differs from the 0 that Cell gives, so tests can see whether movement keeps
        // the depth.
        go.Transform.Position = new Vector3(cellX + 0.5f, cellY + 0.5f, 2f);
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = speed;
        return agent;
    }

    /// <summary>
    /// The half unit gives the centre of the cell, so (8, 0) becomes (8.5, 0.5); this relies on the
    /// cell size of 1 used above.
    /// </summary>
    public static Vector3 Cell(int x, int y) => new(x + 0.5f, y + 0.5f, 0f);

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="maxFrames"/> frames; answers the frames stepped.</summary>
    public int StepUntil(Func<bool> done, int maxFrames = 2000, Action? eachFrame = null)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            // Checked before stepping, so a condition that already holds answers 0 and no frame
            // runs.
            if (done()) return i;
            Loop.Step(Frame);
            eachFrame?.Invoke();
        }
        // A condition met by the very last step still counts; -1 means the frames ran out.
        return done() ? maxFrames : -1;
    }

    public void Dispose() => Loop.Dispose();
}
