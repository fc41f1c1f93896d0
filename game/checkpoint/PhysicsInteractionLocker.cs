using Engine.Core;
using Engine.Physics2D;

namespace Game.Checkpoint;

/// <summary>Switches off the trigger colliders under its object while locked, so nothing there can be picked.</summary>
public sealed class PhysicsInteractionLocker : Behaviour
{
    private List<Collider2D> _colliders = new();

    /// <summary>True locks, false unlocks; the triggers are collected again on every call, inactive ones included.</summary>
    public void SetActiveState(bool activeState)
    {
        _colliders = GetComponentsInChildren<Collider2D>(includeInactive: true).Where(c => c.IsTrigger).ToList();
        foreach (var collider in _colliders) collider.Enabled = !activeState;
    }
}
