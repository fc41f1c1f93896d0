/*
 * Builds a task from a new identifier, the definition found for its type and the caller's data,
 * then copies the definition's template under Parent and binds the task to the copy's
 * TaskComponent. Init must have supplied the definitions and the generator before Create is
 * called. The shorter Create overload passes a precondition that always holds and leaves the rest
 * to the longer one.
 */
using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Tarvosk.Velmarch.Tasking.Core.Components;
using Tarvosk.Velmarch.Tasking.Core.Preconditions;
using Tarvosk.Velmarch.Tasking.Core.Tasks;
using Tarvosk.Velmarch.Tasking.Data;
using Task = Tarvosk.Velmarch.Tasking.Core.Tasks.Task;
using TaskStatus = Tarvosk.Velmarch.Tasking.Core.Tasks.TaskStatus;

namespace Tarvosk.Velmarch.Tasking.Core;

/// <summary>
/// Turns a structure's request into a task and its scene object. It does not register the task: the
/// creator passes the returned component to <see cref="TaskController.Add"/>.
/// </summary>
public class TaskFactory : Behaviour
{
    /// <summary>
    /// Read at each Create, so a change affects only tasks created afterwards.
    /// </summary>
    private Transform? _parent;
    private TaskDefinitionCollection _taskDefinitions = null!;
    private ITaskIdGenerator _idGenerator = null!;
    private TaskController _taskController = null!;

    /// <summary>Where task objects are created; the scene root when unset.</summary>
    public Transform? Parent
    {
        get => _parent;
        set => _parent = value;
    }

    [Inject]
    public void Init(TaskDefinitionCollection taskDefinitions, ITaskIdGenerator idGenerator, TaskController taskController)
    {
        _taskDefinitions = taskDefinitions ?? throw new ArgumentNullException(nameof(taskDefinitions));
        _idGenerator = idGenerator ?? throw new ArgumentNullException(nameof(idGenerator));
        _taskController = taskController ?? throw new ArgumentNullException(nameof(taskController));
    }

    public TaskComponent Create<T>(TaskType taskType, Vector3 iconPoint, Vector3 point, T data, int priority) where T : TaskData =>
        Create(taskType, iconPoint, point, data, new TruePrecondition(), priority);

    public TaskComponent Create<T>(TaskType taskType, Vector3 iconPoint, Vector3 point, T data, ITaskPrecondition precondition, int priority)
        where T : TaskData
    {
        // Drawn before the template checks, so a call that throws further down still uses up its
        // identifier.
        var id = _idGenerator.Generate();
        var definition = _taskDefinitions.Get(taskType);
        var task = new Tasks.Task<T>(id, definition, priority, iconPoint, point, data, precondition);
        // Checked before anything is instantiated, so a definition without a template leaves no
        // object in the scene.
        var template = definition.Prefab
                       ?? throw new InvalidOperationException($"Task definition '{definition.DisplayName}' has no object template.");
        var copy = GameObject.Instantiate(template, _parent);
        var component = copy.GetComponent<TaskComponent>()
                        ?? throw new InvalidCastException($"The template of '{definition.DisplayName}' carries no task component.");
        // Comes before SetActive, so a copy of an inactive template already has its task when it
        // becomes active.
        component.Initialize(task);
        copy.SetActive(true);
        return component;
    }
}
