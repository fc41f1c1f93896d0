namespace Tarvosk.Velmarch.Animations;

/// <summary>The facing an animation definition is drawn for.</summary>
public enum AnimationDirection
{
    NoDirection = 0,
    Side = 1,
    Forward = 2,
    Backward = 3,
    Forward34 = 4,
    Backward34 = 5,
}
