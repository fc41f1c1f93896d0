namespace Engine.Animation;

/// <summary>A bone's local transform, copied aside while a track is applied.</summary>
internal struct BonePose
{
    public float X;
    public float Y;
    public float Rotation;
    public float ScaleX;
    public float ScaleY;
}
