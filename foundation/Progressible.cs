namespace Ostrafen.Common;

/// <summary>Progress that adds each amount, never past the target.</summary>
public class Progressible : BaseProgressible
{
    public Progressible(int targetValue) : base(targetValue)
    {
    }

    protected override void DoProgress(float value) => CurrentValue = MathF.Min(CurrentValue + value, TargetValue);
}
