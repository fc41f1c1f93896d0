using Engine.Core;
using Game.Checkpoint;

namespace Game.Frontend.Debug;

/// <summary>The developer control: F10 during a day ends its time at once, as if the clock had run out.</summary>
public sealed class DevKey : Behaviour, IUpdate
{
    public const Engine.Input.Key Key = Engine.Input.Key.F10;

    /// <summary>Only a debug build gives the player a key that ends and stores a day.</summary>
#if DEBUG
    public static readonly bool InThisBuild = true;
#else
    public static readonly bool InThisBuild = false;
#endif

    private DevToolController? _dev;
    private BoothDayStart? _day;

    public void Set(DevToolController dev, BoothDayStart day) => (_dev, _day) = (dev, day);

    public void Update()
    {
        if (_day is { HasBegun: true } && Engine.Input.Input.GetKeyDown(Key)) _dev?.FinishTime();
    }
}
