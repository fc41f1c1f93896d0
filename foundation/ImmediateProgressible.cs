namespace Ostrafen.Common;

/// <summary>Progress that reaches the target on any step, whatever the amount.</summary>
public class ImmediateProgressible : BaseProgressible
{
    public ImmediateProgressible(int targetValue) : base(targetValue)
    {
    }

    protected override void DoProgress(float value) => CurrentValue = TargetValue;
}
