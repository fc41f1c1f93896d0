using System.Numerics;

namespace Tarvosk.Velmarch.Inputs;

/// <summary>Camera values read once a frame, after <see cref="Update"/>.</summary>
public interface ICameraInput
{
    float ZoomValue { get; }
    Vector2 DisplacementValue { get; }
    Vector2 RotationValue { get; }
    Vector2 Edgescrollvalue { get; }
    bool IsPan { get; }
    bool IsRotate { get; }
    void Enable();
    void Disable();
    void Update();
}

/// <summary>The scaled camera values, without the pan and rotate flags.</summary>
public interface ISimpleCameraInput
{
    float ZoomValue { get; }
    Vector2 DisplacementValue { get; }
    Vector2 RotationValue { get; }
    void Enable();
    void Disable();
    void Update();
}
