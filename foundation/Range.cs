namespace Ostrafen.Common;

/// <summary>A float range; the bounds are stored as given, never checked or swapped.</summary>
public struct Range
{
    public float Min;
    public float Max;

    public Range(float min, float max)
    {
        Min = min;
        Max = max;
    }

    /// <summary>Max - Min; negative when the bounds are reversed.</summary>
    public readonly float RangeValue => Max - Min;

    public void Set(float newMin, float newMax)
    {
        Min = newMin;
        Max = newMax;
    }
}
