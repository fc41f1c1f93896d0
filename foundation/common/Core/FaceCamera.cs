using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;

namespace Tarvosk.Common.Core;

/// <summary>A billboard: every frame its forward axis turns to the camera, with world up as up.</summary>
public class FaceCamera : Behaviour, IUpdate
{
    // below this squared length there is no direction to look along
    private const float MinimumSquaredDistance = 1e-10f;

    private Transform? _cameraTransform;
    private Transform? _transform;

    [Inject]
    public void Init(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        _cameraTransform = camera.Transform;
        _transform = Transform;
    }

    public void Update()
    {
        if (_cameraTransform == null || _transform == null) return;
        var forward = _cameraTransform.Position - _transform.Position;
        if (forward.LengthSquared() < MinimumSquaredDistance) return;
        forward = Vector3.Normalize(forward);
        var right = Vector3.Cross(Vector3.UnitY, forward);
        // looking straight up or down: world up gives no roll, keep the last rotation
        if (right.LengthSquared() < MinimumSquaredDistance) return;
        right = Vector3.Normalize(right);
        var up = Vector3.Cross(forward, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            up.X, up.Y, up.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f);
        _transform.Rotation = Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }
}
