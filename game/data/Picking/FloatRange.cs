namespace Game.Data.Picking;

public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>Where <paramref name="value"/> lies between Min (0) and Max (1); not clamped.</summary>
    public float Remap01(float value) => (value - Min) / (Max - Min);

    /// <summary><paramref name="value"/> moved from this range onto <paramref name="a"/>..<paramref name="b"/>; not clamped.</summary>
    public float Remap(float value, float a, float b) => (b - a) * Remap01(value) + a;
}
