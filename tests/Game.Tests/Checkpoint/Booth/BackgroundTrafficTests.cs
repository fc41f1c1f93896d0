/*
 * Runs the cars that pass in the background and checks their timing, their limit, their pictures
 * and their return to the pool. A manager takes a car from the factory every 20 to 24 seconds, as
 * long as fewer than the maximum are out, and the car drives towards the end point at 5 units a
 * second before it goes back. The factory and its pool belong to the whole test, so they outlive a
 * single manager.
 */
using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Game.Checkpoint;

namespace Game.Tests.Checkpoint.Booth;

public sealed class BackgroundTrafficTests : IDisposable
{
    private const float Frame = 0.1f;
    private readonly GameLoop _loop = new();
    private readonly RandomVehicle.Factory _factory;

    public BackgroundTrafficTests()
    {
        // Made inactive so that the template itself stays out of the traffic and only its copies
        // drive.
        var template = new GameObject("Car template", new Transform(), active: false);
        template.AddComponent<SpriteRenderer>();
        template.AddComponent<RandomVehicle>();
        var container = new DiContainer();
        container.BindFactory<RandomVehicle, RandomVehicle.Factory>()
            .FromPoolableMemoryPool(pool => pool.WithInitialSize(6).FromComponentInNewPrefab(template));
        _factory = container.Resolve<RandomVehicle.Factory>();
    }

    public void Dispose() => _loop.Dispose();

    /// <summary>
    /// The road length sets how long a car stays out, and the fixed seed makes each run repeat the
    /// same choices. One frame is stepped before returning, so the manager's clock is slightly
    /// ahead of the test's.
    /// </summary>
    private RandomVehicleManager Manager(float roadLength, int pictures, int seed = 3)
    {
        var manager = new GameObject("traffic").AddComponent<RandomVehicleManager>();
        manager.Factory = _factory;
        manager.Seed = seed;
        manager.StartPoint = new GameObject("start").Transform;
        manager.EndPoint = new GameObject("end").Transform;
        manager.EndPoint.Position = new Vector3(roadLength, 0, 0);
        var texture = new Texture2D(1, 1);
        for (var i = 0; i < pictures; i++) manager.Sprites.Add(new Sprite(texture, new Rect(0, 0, 1, 1), Vector2.Zero, 1, "car " + i));
        _loop.Step(Frame);
        return manager;
    }

    private void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame) _loop.Step(Frame);
    }

    [Fact]
    public void FirstCar_ComesAfterTwentySecondsAtTheEarliest()
    {
        var manager = Manager(1000, 2);
        // Stops just short of the shortest gap. The next run brings the time to about 24.3
        // seconds, past the longest gap but well before a second car could come at 40.
        Run(19.8f);
        Assert.Equal(0, manager.CarsOut);
        Run(4.5f);
        Assert.Equal(1, manager.CarsOut);
    }

    [Fact]
    public void AtMostFourCarsDrive_AndAReturnedCarMakesRoomForTheNext()
    {
        // 5 units a second over 600 units: a car needs 118 s, so cars pile up behind the limit.
        var manager = Manager(600, 1);
        // Six of the longest gaps, so only the limit can hold the number at four.
        Run(24 * 6);
        Assert.Equal(RandomVehicleManager.MaxCarsOut, manager.CarsOut);
        Assert.Equal(RandomVehicleManager.MaxCarsOut, _factory.Pool!.NumActive);

        Run(40);
        Assert.Equal(RandomVehicleManager.MaxCarsOut, manager.CarsOut);
        Assert.True(_factory.Pool.NumTotal >= 5);
    }

    [Fact]
    public void EveryPicture_IncludingTheLast_IsDrawn()
    {
        var manager = Manager(30, 3, seed: 7);
        var seen = new HashSet<string>();
        for (var i = 0; i < 40; i++)
        {
            Run(24.2f);
            foreach (var car in GameObject.FindObjectsOfType<RandomVehicle>())
                if (car.SpriteRenderer?.Sprite is { } s) seen.Add(s.Name);
        }
        // The last picture is the one that an upper bound set one too low would never choose.
        Assert.Contains("car 2", seen);
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void CarsComeBackToTheirPool_AndTheNextDaysTrafficReusesThem()
    {
        // 60 units at 5 a second: each car is out about 10 s of every 20 to 24
        var first = Manager(60, 2);
        Run(24.2f);
        Assert.Equal(1, first.CarsOut);
        // The manager goes while its car is still on the road; the car must return to the pool all
        // the same.
        GameObject.Destroy(first.GameObject);
        Run(15f);
        Assert.Equal(0, _factory.Pool!.NumActive);
        var made = _factory.Pool.NumTotal;

        var second = Manager(60, 2);
        Run(24.2f);
        Assert.Equal(1, second.CarsOut);
        Assert.Equal(1, _factory.Pool.NumActive);
        // An unchanged total shows that the second manager's car came from the pool and was not
        // newly made.
        Assert.Equal(made, _factory.Pool.NumTotal);
    }

    [Fact]
    public void CarWhoseEndIsNear_GoesBackAtOnce()
    {
        var manager = Manager(5, 1);
        // Long enough for a car to have become due, and on a road of 5 units it is already back.
        Run(24.2f);
        Assert.Equal(0, manager.CarsOut);
        Assert.Equal(0, _factory.Pool!.NumActive);
    }
}
