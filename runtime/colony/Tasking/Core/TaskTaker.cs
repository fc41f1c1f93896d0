using System.Numerics;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core.Components;

namespace Tarvosk.Velmarch.Tasking.Core;

/// <summary>What the matcher reads of one idle worker, taken once per frame.</summary>
public readonly record struct TaskTaker(Worker Worker, WorkerType WorkerType, Vector3 Position, TaskPriorityContainer Priorities);
