using Engine.Core;

namespace Game.Checkpoint;

/// <summary>A booth camera the game can move by itself: to the vehicle stop point, and close to a speaker.</summary>
public abstract class CameraControllerBase : Behaviour
{
    /// <summary>Moves to the stop point; the X-ray waits for <paramref name="finished"/>, so every controller must call it.</summary>
    public virtual void GoToVehicleStopPoint(float duration, Action? finished) => finished?.Invoke();

    public virtual void GetTo(Transform point)
    {
    }
}
