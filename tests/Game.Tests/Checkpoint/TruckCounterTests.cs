using Engine.Core;
using Engine.UI;
using Game.Data.Vehicles;

namespace Game.Tests.Checkpoint;

/// <summary>The top bar's "left / total" figure counts the vehicles the booth really lines up.</summary>
public sealed class TruckCounterTests
{
    [Theory]
    // kinds on the level's list, vehicles granted by tasks
    [InlineData(new[] { VehicleType.Truck, VehicleType.Bus, VehicleType.Truck }, 0)]
    [InlineData(new[] { VehicleType.Truck, VehicleType.Car, VehicleType.Bus }, 0)]
    [InlineData(new[] { VehicleType.Motorcycle, VehicleType.Truck, VehicleType.Bicycle, VehicleType.Truck }, 2)]
    public void Counter_ShowsTheQueuedTotal_AndCountsDownPerDecision(VehicleType[] kinds, int taskTrucks)
    {
        using var day = new BoothDay(vehicles: kinds.Length, minimum: 1, taskTrucks: taskTrucks, start: false);
        var listed = day.Levels.Levels[0].VehicleDefinitions;
        for (var i = 0; i < kinds.Length; i++) listed[i].VehicleType = kinds[i];
        var booth = EndResultTests.QueueOf(day);
        var queued = kinds.Count(k => k is VehicleType.Truck or VehicleType.Bus) + taskTrucks;
        day.Count.Count = queued;

        // the top bar's own counter, over the queue this day lines up
        var counter = day.Progression.Counter;
        counter.VehiclesLifeCycle = booth;
        day.Loop.Step(0f);
        Assert.Equal($"{queued}/{queued}", counter.Text!.Text);

        day.Judge(BoothDay.Correct, BoothDay.WrongfullyRejected);
        Assert.Equal($"{queued - 2}/{queued}", counter.Text.Text);
    }
}
