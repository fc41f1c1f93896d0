using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;

namespace Game.Checkpoint;

/// <summary>A booth camera the game can move by itself: to the vehicle stop point, and close to a speaker.</summary>
public abstract class CameraControllerBase : Behaviour
{
    public const float SpeakerOrthoSize = 1f;
    public const float SpeakerMoveTime = 0.4f;

    private bool _isMovingToStop;

    /// <summary>An automatic move runs; the player's pans and zooms wait for it.</summary>
    public bool IsMovingToStop => _isMovingToStop;

    /// <summary>Moves to the stop point; the X-ray waits for <paramref name="finished"/>, so every controller must call it.</summary>
    public virtual void GoToVehicleStopPoint(float duration, Action? finished) => finished?.Invoke();

    public virtual void GetTo(Transform point)
    {
    }

    /// <summary>
    /// Moves <paramref name="camera"/> over <paramref name="duration"/> (0: <paramref name="moveTime"/>) to the stop point, then calls
    /// back; the size takes the whole <paramref name="moveTime"/> however short the move is.
    /// </summary>
    protected void MoveToStopPoint(Camera? camera, Transform? stopPoint, float duration, float moveTime, float size, Action? finished)
    {
        if (camera == null || stopPoint == null)
        {
            finished?.Invoke();
            return;
        }
        _isMovingToStop = true;
        if (duration <= 0) duration = moveTime;
        var target = stopPoint.Position;
        camera.Transform.Move(new Vector3(target.X, target.Y, camera.Transform.Position.Z), duration)
            .OnComplete(() =>
            {
                _isMovingToStop = false;
                finished?.Invoke();
            });
        Tween.To(() => camera.OrthographicSize, s => camera.OrthographicSize = s, size, moveTime);
    }

    /// <summary>Closes in on a speaker, a little left of and above him.</summary>
    protected void MoveToSpeaker(Camera? camera, Transform point)
    {
        if (camera == null) return;
        _isMovingToStop = true;
        Tween.To(() => camera.OrthographicSize, s => camera.OrthographicSize = s, SpeakerOrthoSize, SpeakerMoveTime);
        var p = point.Position;
        camera.Transform.Move(new Vector3(p.X - 1, p.Y + 1, camera.Transform.Position.Z), SpeakerMoveTime)
            .OnComplete(() => _isMovingToStop = false);
    }
}
