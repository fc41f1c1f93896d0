using System.Collections;
using Engine.Async;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;

namespace Game.Checkpoint;

/// <summary>Sends a decorative car along the back road every 20 to 24 seconds, at most four at a time.</summary>
public sealed class RandomVehicleManager : Behaviour
{
    public const int MinIntervalSeconds = 20, MaxIntervalSeconds = 24;
    public const int MaxCarsOut = 4;

    [Inject(Optional = true)] private RandomVehicle.Factory? _factory = null;
    private int _count;
    // made once: a wait or a handler made anew for every car allocated beside the booth's frame
    private readonly RoutineYield[] _intervals = Intervals();
    private RoutineYield? _untilRoom;
    private Action<RandomVehicle>? _countIn;

    public RandomVehicle.Factory? Factory { get => _factory; set => _factory = value; }

    public List<Sprite> Sprites { get; } = new();

    public Transform? StartPoint { get; set; }

    public Transform? EndPoint { get; set; }

    /// <summary>Fixes the draws for a test; none forks them from the session's random source.</summary>
    public int? Seed { get; set; }

    /// <summary>Cars sent and not yet back.</summary>
    public int CarsOut => _count;

    public bool CanGenerate() => _count < MaxCarsOut;

    protected override void Start()
    {
        if (_factory != null && StartPoint != null && EndPoint != null) this.StartRoutine(SendCars());
    }

    private IEnumerator SendCars()
    {
        // a stream of its own, forked from the session's: passing cars never shift the day's other draws
        var random = new System.Random(Seed ?? Engine.Core.Random.Range(int.MinValue, int.MaxValue));
        while (true)
        {
            yield return _intervals[random.Next(MinIntervalSeconds, MaxIntervalSeconds + 1) - MinIntervalSeconds];
            yield return _untilRoom ??= Yield.Until(CanGenerate);
            var car = _factory!.Create();
            // Every picture can be drawn, the last one included.
            if (car.SpriteRenderer != null && Sprites.Count > 0) car.SpriteRenderer.Sprite = Sprites[random.Next(0, Sprites.Count)];
            _count++;
            _countIn ??= CountIn;
            car.Returned -= _countIn;
            car.Returned += _countIn;
            car.Init(StartPoint!.Position, EndPoint!.Position);
        }
    }

    private static RoutineYield[] Intervals()
    {
        var waits = new RoutineYield[MaxIntervalSeconds - MinIntervalSeconds + 1];
        for (var i = 0; i < waits.Length; i++) waits[i] = Yield.Seconds(MinIntervalSeconds + i);
        return waits;
    }

    private void CountIn(RandomVehicle car)
    {
        car.Returned -= _countIn;
        _count = Math.Max(0, _count - 1);
    }
}
