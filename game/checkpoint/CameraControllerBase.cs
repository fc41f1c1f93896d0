namespace Game.Checkpoint;

/// <summary>A booth camera that can move to the vehicle stop point and report when it is there.</summary>
public class CameraControllerBase
{
    /// <summary>Moves in <paramref name="seconds"/>; the base has no camera and arrives at once.</summary>
    public virtual void GoToVehicleStopPoint(float seconds, Action? arrived) => arrived?.Invoke();
}
