using System.Numerics;
using Engine.Core;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Characters.Data;

namespace Bench.Colony;

internal static class BenchWorker
{
    /// <summary>A placed worker without an animation rig: the matcher reads only its kind, place and priorities.</summary>
    public static Worker Make(Vector3 position, WorkerType type)
    {
        var worker = new GameObject("worker").AddComponent<Worker>();
        worker.WorkerDefinition = new WorkerDefinition { WorkerType = type };
        worker.Init(position, new CharacterInfo("worker", 30, Sex.Female, null), worker.WorkerDefinition, null!);
        return worker;
    }
}
