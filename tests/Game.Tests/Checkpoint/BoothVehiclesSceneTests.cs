/*
 * Plays booth days through the real scene and checks the vehicles from queue to pool. Each test
 * finds the controllers in the loaded scene, waits for the booth to be callable, calls a vehicle,
 * waits for its papers, stamps it and then follows what becomes of it. RunUntil advances the loop
 * between these stages, and skipping one of its waits would act on a vehicle that is not ready.
 * Bribe offers are refused where they could hold up a verdict.
 */
using Content.Scenes;
using Engine.Core;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Vehicles;
using GameplayEssentials;

namespace Game.Tests.Checkpoint;

/// <summary>Day 4 in the booth scene: trucks and buses dressed with their people, all back in their pools after the day.</summary>
public sealed class BoothVehiclesSceneTests : SceneTest
{
    public BoothVehiclesSceneTests()
    {
        _loop.Screen.Set(1280, 720);
        BoothScene.Register(_loop);
        // the first day with buses in its queue
        _loop.Scenes.Register("Booth Day 6", _ => BoothScene.Build(Days.Day6));
        _loop.Scenes.LoadScene("Booth Day 6");
        _loop.Step(Frame);
    }

    [Fact]
    public void QueuedVehicles_CarryTheirPeople_AndEveryOneIsBackInItsPoolAfterTheDay()
    {
        var booth = GameObject.FindObjectOfType<VehiclesLifeCycleController>()!;
        var stamps = GameObject.FindObjectOfType<Game.Documents.Stamps.StampController>()!;
        // A copy, so the later checks still cover the whole day's vehicles however the queue
        // changes as they are called.
        var queued = booth.EnteringVehicles.ToList();
        var day = ShippedContent.Content.Design.Levels.GetCurrentLevel(Days.Day6)!.VehicleDefinitions;
        Assert.Equal(day.Count, queued.Count);

        var trucks = queued.OfType<TruckController>().ToList();
        var buses = queued.OfType<BusController>().ToList();
        Assert.Equal(day.Count(d => d.VehicleType == Game.Data.Vehicles.VehicleType.Truck), trucks.Count);
        Assert.Equal(day.Count(d => d.VehicleType == Game.Data.Vehicles.VehicleType.Bus), buses.Count);
        Assert.NotEmpty(buses);
        foreach (var truck in trucks)
        {
            var body = truck.TruckCargoController!;
            // The driver must be a child of the seat, so that he moves with the truck.
            Assert.Same(body.DriverSeat, body.Driver!.Transform.Parent);
            var packs = body.Definition!.ItemInsideLoadPackTypes.Count;
            // Counts the filled cargo slots: a definition with three packs must give exactly three
            // slots with a sprite, and the rest must have none.
            Assert.Equal(packs, body.QuarterCargo.Count(s => s.Sprite != null));
        }
        foreach (var bus in buses)
        {
            var body = bus.BusPassengersController!;
            Assert.Same(body.DriverPosition, body.Driver!.Transform.Parent);
            // Both ends are included: two, three or four passengers.
            Assert.InRange(body.Passsengers.Count, 2, 4);
            Assert.All(body.Passsengers, p => Assert.Contains(p!.Transform.Parent!, body.PassengersPosition));
        }

        // The drivers are collected now because a truck lets go of its driver on the way back to
        // the pool, and the last check needs the objects themselves.
        var drivers = trucks.Select(t => t.TruckCargoController!.Driver!).ToList();
        for (var i = 0; i < queued.Count; i++)
        {
            // The booth takes one vehicle at a time, so each round waits until it is ready for the
            // next call.
            RunUntil(() => booth.CanCallNext, "vehicle " + i + " to be callable");
            booth.CallNextVehicle();
            var vehicle = booth.CurrentVehicleController!;
            RunUntil(() => vehicle.GetComponent<VehicleVerificationInteraction>()!.DocumentsPut, "vehicle " + i + " to hand over");
            if (vehicle is BusController bus) Assert.True(bus.BusPassengersController!.CanBeInteract);
            // decided rightly, so that too many mistakes never stop the day early; a bribe is refused
            var allowed = GameObject.FindObjectOfType<MainGamePlayDependencies>()!.RegulationRestrainedChecker!.IsInRange(out _, out _, isAccepting: true);
            // Green needs both conditions. Papers without a discrepancy still get the red stamp
            // when the day's regulations do not allow the vehicle through.
            if (vehicle.Vehicle.DiscrepancyType == Game.Documents.DiscrepancyType.None && allowed) stamps.GreenStampPicked();
            else stamps.RedStampPicked();
            var bribery = GameObject.FindObjectOfType<BriberyController>()!;
            // Ends on a verdict or on an offer. Waiting for the verdict alone would time out while
            // an offer stands unanswered.
            RunUntil(() => vehicle.VerificationType != Game.Documents.PassportVerificationType.None || bribery.IsOfferShown, "vehicle " + i + " to be decided");
            if (bribery.IsOfferShown) bribery.OnRejectButtonInteracted();
            // Returns at once when the verdict is already in; after a refused bribe it waits for
            // the one that follows.
            RunUntil(() => vehicle.VerificationType != Game.Documents.PassportVerificationType.None, "vehicle " + i + " to be decided");
        }
        RunUntil(() => queued.All(v => !v.GameObject.ActiveSelf), "every vehicle to leave", 60f);

        Assert.Equal(0, booth.Factories!.GetFactory(VehicleType.Truck).Pool!.NumActive - booth.ExitingVehicles.Count(v => v.GameObject.ActiveSelf));
        // NumActive counts vehicles taken from the pool and not given back. A bus that was merely
        // hidden would pass the wait above but fail here.
        Assert.Equal(0, booth.Factories.GetFactory(VehicleType.Bus).Pool!.NumActive);
        Assert.All(trucks, t => Assert.Null(t.TruckCargoController!.Driver));
        // Drivers do not go back with the truck: each one is detached and destroyed, so the next
        // trip starts with an empty seat.
        Assert.All(drivers, d => Assert.True(d.IsDestroyed));
    }

    [Fact]
    public void TheOfficersBubble_CallsTheVehicle_AsksForThePapers_AndShowsTheVerdict()
    {
        var booth = GameObject.FindObjectOfType<VehiclesLifeCycleController>()!;
        var hub = GameObject.FindObjectOfType<MainGamePlayDependencies>()!;
        var stamps = GameObject.FindObjectOfType<Game.Documents.Stamps.StampController>()!;
        var officer = GameObject.FindObjectOfType<GameplayEssentials.Emote.OfficerEmote>()!;
        RunUntil(() => booth.CanCallNext, "the first vehicle");

        hub.MainWorldUIManager!.CallNextVehiecleBtnClicked();
        // One frame is enough: the bubble has to change as soon as the call is made.
        _loop.Step(Frame);
        Assert.Equal(global::Data.EmoteType.OfficerCallNextVehicle, officer.LastEmote);
        Assert.Equal("emote/OfficerCallNextVehicle", officer.SpriteRenderer!.Sprite!.Name);
        // the call's fade (1 s in, 1 s held, 1 s out, 1 s after) hands over to the request for the papers
        RunUntil(() => officer.LastEmote == global::Data.EmoteType.OfficerGiveMePassport, "the request for the papers", 6f);

        var vehicle = booth.CurrentVehicleController!;
        RunUntil(() => vehicle.GetComponent<VehicleVerificationInteraction>()!.DocumentsPut, "the papers");
        Assert.True(vehicle.GetComponent<GameplayEssentials.Emote.DriverEmote>()!.IsActive);
        // parked at the booth the body rests where its template put it
        var body = vehicle.GetComponentInChildren<Engine.Animation.Animator>()!;
        // The animator's Active flag is off while the vehicle is parked and goes on when it drives
        // away, which the end of the test waits for.
        Assert.False(body.GetBool("Active"));
        RunUntil(() => body.Transform.LocalPosition == System.Numerics.Vector3.Zero, "the body to settle", 2f);
        stamps.GreenStampPicked();
        RunUntil(() => officer.LastEmote == global::Data.EmoteType.OfficerApprove, "the approval");
        RunUntil(() => body.GetBool("Active"), "the approved vehicle to drive off");
        // The rocking passes through zero, so one frame with any height other than zero is enough.
        // A single check at a fixed moment could miss it.
        RunUntil(() => body.Transform.LocalPosition.Y != 0, "the body to rock on the road", 1f);
    }

    [Fact]
    public void AVehicleOutOfItsPoolAgain_HasLaidNoPapers_UntilItsNewTravellerHandsThemOver()
    {
        var booth = GameObject.FindObjectOfType<VehiclesLifeCycleController>()!;
        var stamps = GameObject.FindObjectOfType<Game.Documents.Stamps.StampController>()!;
        var bribery = GameObject.FindObjectOfType<BriberyController>()!;
        RunUntil(() => booth.CanCallNext, "the first vehicle");
        booth.CallNextVehicle();
        var vehicle = booth.CurrentVehicleController!;
        var check = vehicle.GetComponent<VehicleVerificationInteraction>()!;
        RunUntil(() => check.DocumentsPut, "the papers");
        if (bribery.IsOfferShown) bribery.OnRejectButtonInteracted();
        stamps.RedStampPicked();
        // The condition also acts: each time it is polled it refuses an offer that is showing, so
        // the wait cannot get stuck on a bribe.
        RunUntil(() =>
        {
            // a turned-back driver may offer a bribe before the verdict
            if (bribery.IsOfferShown) bribery.OnRejectButtonInteracted();
            // Both must hold in the same frame. The verdict therefore still stands while the
            // vehicle lies in the pool, and it is taking the vehicle out again that has to clear
            // it.
            return check.IsVerified && !vehicle.GameObject.ActiveSelf;
        }, "the verdict and the vehicle back in its pool", 60f);

        // the pool hands out the vehicle last put back: the booth's next caller would get this very body
        var again = booth.Factories!.GetFactory(vehicle.VehicleType).Create();
        // Guards the checks below: on a different, unused body the flags would be false anyway and
        // prove nothing.
        Assert.Same(vehicle, again);
        Assert.False(check.DocumentsPut, "the last traveller's papers still count as handed over");
        Assert.False(check.IsVerified, "the last traveller's verdict still stands");
        Assert.False(check.IsCurrentVehicle, "an unarmed vehicle answers the desk");
    }

    /// <summary>
    /// Steps the loop until the condition holds and fails with the name of what was awaited. The
    /// condition is tested before each step, so one that already holds costs no frame. The limit is
    /// in game seconds, added up frame by frame, not real time.
    /// </summary>
    private void RunUntil(Func<bool> done, string what, float seconds = 30f)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            if (done()) return;
            _loop.Step(Frame);
        }
        Assert.Fail("Waited " + seconds + " s for " + what + ".");
    }
}
