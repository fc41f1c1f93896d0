using Engine.Core;
using Game.Checkpoint;

namespace Game.Frontend.Debug;

/// <summary>The developer control: F10 during a day ends its time at once, as if the clock had run out.</summary>
public sealed class DevKey : Behaviour, IUpdate
{
    public const Engine.Input.Key Key = Engine.Input.Key.F10;

    private DevToolController? _dev;
    private BoothDayStart? _day;

    public void Set(DevToolController dev, BoothDayStart day) => (_dev, _day) = (dev, day);

    public void Update()
    {
        if (_day is { HasBegun: true } && Engine.Input.Input.GetKeyDown(Key)) _dev?.FinishTime();
    }
}
