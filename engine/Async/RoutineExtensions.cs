using System.Collections;
using Engine.Core;

namespace Engine.Async;

/// <summary>Timed routines owned by a behaviour; they end when it is disabled or destroyed.</summary>
public static class RoutineExtensions
{
    /// <summary>Starts <paramref name="routine"/> (it runs at once up to its first yield); the owner must be active and enabled.</summary>
    public static Routine StartRoutine(this Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return RoutineScheduler.Of(owner.GameObject.Loop).Start(owner, routine);
    }

    /// <summary>Stops one routine of this owner; null or an ended routine is left alone.</summary>
    public static void StopRoutine(this Behaviour owner, Routine? routine)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (routine == null) return;
        if (!ReferenceEquals(routine.Owner, owner))
            throw new ArgumentException($"The routine belongs to {routine.Owner}, not to {owner}.", nameof(routine));
        routine.Stop();
    }

    public static void StopAllRoutines(this Behaviour owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (!owner.IsAttached) return;
        owner.GameObject.Loop.FindService<RoutineScheduler>()?.StopAll(owner);
    }
}
