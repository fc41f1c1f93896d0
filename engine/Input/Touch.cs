using System.Numerics;

namespace Engine.Input;

/// <summary>One finger this frame: position in screen pixels (origin bottom-left), movement since last frame.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase, float StartTime);
