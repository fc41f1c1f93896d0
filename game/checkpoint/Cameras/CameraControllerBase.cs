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
    // the automatic move running, so the next one takes over from it instead of racing it
    private Tween? _move, _zoom;
    private Action? _moveEnded;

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
        StopMove();
        _isMovingToStop = true;
        _moveEnded = finished;
        if (duration <= 0) duration = moveTime;
        var target = stopPoint.Position;
        _move = camera.Transform.Move(new Vector3(target.X, target.Y, camera.Transform.Position.Z), duration).OnComplete(EndMove);
        _zoom = Tween.To(() => camera.OrthographicSize, s => camera.OrthographicSize = s, size, moveTime);
    }

    /// <summary>Closes in on a speaker, a little left of and above him.</summary>
    protected void MoveToSpeaker(Camera? camera, Transform point)
    {
        if (camera == null) return;
        StopMove();
        _isMovingToStop = true;
        _zoom = Tween.To(() => camera.OrthographicSize, s => camera.OrthographicSize = s, SpeakerOrthoSize, SpeakerMoveTime);
        var p = point.Position;
        _move = camera.Transform.Move(new Vector3(p.X - 1, p.Y + 1, camera.Transform.Position.Z), SpeakerMoveTime).OnComplete(EndMove);
    }

    // A move cut short by the next still tells its caller it ended (the X-ray waits for the stop point).
    private void StopMove()
    {
        _zoom?.Kill();
        _zoom = null;
        if (_move == null) return;
        _move.Kill();
        EndMove();
    }

    private void EndMove()
    {
        _move = null;
        _isMovingToStop = false;
        var ended = _moveEnded;
        _moveEnded = null;
        ended?.Invoke();
    }
}
