/*
 * The contract of a job: identity, kind and place are read-only, while reachability and progress
 * can be set from outside.
 */
using System.Numerics;
using Engine.Core;
using Ostrafen.Common;
using Ostrafen.Common.Event.Events;
using Tarvosk.Velmarch.Tasking.Core.Preconditions;
using Tarvosk.Velmarch.Tasking.Data;

namespace Tarvosk.Velmarch.Tasking.Core.Tasks;

public interface ITask : ITaskPriority
{
    long Id { get; }

    TaskDefinition Definition { get; }

    TaskStatus Status { get; }

    Vector3 IconPoint { get; }

    /// <summary>The work spot; workers' distances are measured to it.</summary>
    Vector3 Point { get; }

    GameObject[] Targets { get; }

    ITaskPrecondition Precondition { get; }

    bool Reachable { get; set; }

    IProgressible? Progressible { get; set; }

    T? Get<T>() where T : class;

    /// <summary>
    /// In Task, raised after Status has changed and only when the value differs.
    /// </summary>
    event ValueChangedEventHandler<ITask, TaskStatus>? StatusUpdated;
}
