using Engine.Core;

namespace Gameplay.Tasks;

/// <summary>Puts the booth scene into the state of a build task already bought.</summary>
public abstract class TaskDoneEffectBase : Behaviour
{
    public int TaskID { get; set; }

    public bool Done { get; set; }

    public virtual void TakeEffect()
    {
    }
}

/// <summary>Shows or hides the task's objects, then raises its done event.</summary>
public sealed class TaskDoneActive : TaskDoneEffectBase
{
    public List<GameObject> Target { get; } = new();

    public bool TargetState { get; set; } = true;

    public event Action? OnDone;

    public override void TakeEffect()
    {
        Done = TargetState;
        foreach (var target in Target) target.SetActive(TargetState);
        OnDone?.Invoke();
    }
}

/// <summary>Moves each of the task's objects to its place, then shows or hides it.</summary>
public sealed class TaskDoneActivePosition : TaskDoneEffectBase
{
    public List<GameObject> Target { get; } = new();

    /// <summary>One place per target, index for index.</summary>
    public List<Transform> Positions { get; } = new();

    public bool TargetState { get; set; } = true;

    public override void TakeEffect()
    {
        if (Positions.Count < Target.Count)
            throw new InvalidOperationException($"'{Name}' has {Target.Count} targets but only {Positions.Count} places.");
        for (var i = 0; i < Target.Count; i++)
        {
            Target[i].Transform.Position = Positions[i].Position;
            Target[i].SetActive(TargetState);
        }
    }
}
