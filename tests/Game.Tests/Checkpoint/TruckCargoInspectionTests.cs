/*
 * Plays whole booth scenes with a simulated pointer and follows the truck, the officer and the
 * cargo list frame by frame. A test calls Open to load a day, then CallTruck or CallPackTruck to
 * bring a suitable truck, and then Tap or Judge to act as the player would. RunUntil steps the
 * loop up to the moment a test needs, since walking and driving take time. The loop, pointer, Hub
 * and Booth come from BoothSceneTest and are shared by all helpers, so Open has to come first.
 */
using System.Numerics;
using Content.Scenes;
using Data.Signals;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Loads;
using Game.Data.Signals;
using Game.Data.Vehicles;
using Game.Documents;
using Game.Documents.Stamps;
using GameplayEssentials;

namespace Game.Tests.Checkpoint;

/// <summary>
/// Trucks on story days at the booth: a tap on one sends the officer to its load, and when he has looked its
/// cargo list opens with a row per cargo kind, once per stop and never on the first two days; on the road the
/// body rocks over its own wheels.
/// </summary>
public sealed class TruckCargoInspectionTests : BoothSceneTest
{
    /// <summary>
    /// Counts TruckInteracted signals. xUnit builds a new instance for each test, so it starts at
    /// 0.
    /// </summary>
    private int _interactions;

    private void Open(Days day)
    {
        UsePointer();
        OpenDay(day, "Booth " + day);
        // Subscribing has to wait until the day is open, because World is found in the loaded
        // scene.
        World.SignalBus!.Subscribe<TruckInteracted>(() => _interactions++);
    }

    /// <summary>
    /// Searched for at each use instead of being kept, so it is only usable after Open.
    /// </summary>
    private World World => GameObject.FindObjectOfType<World>()!;

    [Fact]
    public void ATap_SendsTheOfficerToTheLoad_AndOpensTheListWithARowPerKind_OncePerStop()
    {
        Open(Days.Day5);
        var cargo = CallPackTruck();
        var officer = World.Employee!;
        var post = Hub.PlayerInspection!.Position;
        Assert.True(Vector3.Distance(officer.Position, post) < 0.2f, "the officer waits at his post");

        Tap(cargo);
        Assert.Equal(1, _interactions);
        // The truck stops accepting taps as soon as the first one is taken, before the officer has
        // reached it.
        Assert.False(cargo.CanBeInteracted);
        RunUntil(() => cargo.InspectionGauge!.ActiveSelf, "the look at the load to begin");
        // he stops on the load's point, not short of it, and the gauge fills while he looks
        Assert.True(Vector3.Distance(officer.Position, Hub.LoadInspectionPoint!.Position) < 0.2f, "the officer stands at the load");
        // The gauge must grow during one second of looking while the list stays shut, which holds
        // only while InspectionSeconds is longer than that second.
        var fill = cargo.InspectionFill;
        _loop.RunFor(1f, Frame);
        Assert.True(cargo.InspectionFill > fill);
        Assert.False(cargo.IsCargoInfoShown);
        RunUntil(() => cargo.IsCargoInfoShown, "the cargo list", World.InspectionSeconds + 1);
        Assert.False(cargo.InspectionGauge!.ActiveSelf);

        var items = cargo.Definition!.ItemInsideLoadPackTypes;
        // One row is expected per distinct kind, in order of first appearance. A load of A, B, A
        // gives two rows, "2 X" for A and "1 X" for B.
        var kinds = items.Distinct().ToList();
        // The rows are fixed slots, and an unused one has an empty name; its row object must be
        // hidden as well.
        var shown = cargo.CargoRows.Where(r => r.Name.Length > 0).ToList();
        Assert.Equal(kinds.Count, shown.Count);
        for (var i = 0; i < kinds.Count; i++)
        {
            Assert.Equal(Hub.LocalizationSystem!.GetTextByKey(TruckCargoController.LoadTextKeyPrefix + kinds[i]), shown[i].Name);
            Assert.Equal($"{items.Count(k => k == kinds[i])} X", shown[i].Count);
            Assert.True(cargo.CargosRow[i].ActiveSelf);
        }
        Assert.All(cargo.CargosRow.Skip(kinds.Count), row => Assert.False(row.ActiveSelf));
        Assert.True(cargo.CargosAnchor!.ActiveSelf);
        // Both conditions are needed: when the list opens the officer may be standing still at the
        // load, so not moving alone would not prove that he is back.
        RunUntil(() => !officer.IsMoving && Vector3.Distance(officer.Position, post) < 0.2f, "the officer to be back at his post");

        // the same stop: the load has been looked at
        Tap(cargo);
        Assert.Equal(1, _interactions);

        Judge();
        Assert.False(cargo.IsCargoInfoShown);
        Assert.False(cargo.CargosAnchor.ActiveSelf);
        // The truck is looked up while it still stands at the booth, then watched until its object
        // is switched off.
        var truck = cargo.GetComponentInParent<TruckController>()!;
        RunUntil(() => !truck.GameObject.ActiveSelf, "the truck to drive off into its pool", 30f);
        // A pooled truck is used again, so its tap area and gauge must be off once it has left.
        Assert.False(cargo.CanBeInteracted);
        Assert.False(cargo.Interactable!.GameObject.ActiveSelf);
        Assert.False(cargo.InspectionGauge.ActiveSelf);
    }

    [Fact]
    public void ATruckJudgedWhileTheOfficerLooks_DrivesOffWithoutOpeningItsList()
    {
        Open(Days.Day5);
        var cargo = CallPackTruck();
        Tap(cargo);
        RunUntil(() => cargo.InspectionGauge!.ActiveSelf, "the look at the load to begin");

        Judge();
        // Runs half a second longer than a full look, so a list that was merely delayed would have
        // opened by now.
        _loop.RunFor(World.InspectionSeconds + 0.5f, Frame);

        Assert.False(cargo.IsCargoInfoShown);
        Assert.False(cargo.InspectionGauge!.ActiveSelf);
    }

    [Theory]
    [InlineData(null, Tarvosk.Velmarch.Characters.Sex.Male)]
    [InlineData(Game.Frontend.Uniforms.SexType.Female, Tarvosk.Velmarch.Characters.Sex.Female)]
    [InlineData(Game.Frontend.Uniforms.SexType.Male, Tarvosk.Velmarch.Characters.Sex.Male)]
    public void TheOfficer_IsOfTheStoredSex_AndAManWithoutAStoredChoice(Game.Frontend.Uniforms.SexType? stored, Tarvosk.Velmarch.Characters.Sex officer)
    {
        // The choice is saved before the scene opens, because the officer is created with it. For
        // null the pattern does not match, nothing is stored, and the man is expected.
        if (stored is { } sex) Game.Frontend.Uniforms.UniformChangeController.SaveUniform(Game.Frontend.Uniforms.SkinWearType.Green, sex);
        Open(Days.Day5);

        var employee = World.Employee!;
        Assert.Equal(officer, employee.CharacterData!.Sex);
        // The hub's player and the world's employee must be one and the same object, not two
        // alike.
        Assert.Same(employee.GameObject, Hub.Player);
        Assert.Equal(World.OfficerName, employee.GameObject.Name);
        Assert.True(Vector3.Distance(employee.Position, Hub.PlayerCharacterStart!.Position) < 0.01f, "he waits in the booth until the first vehicle stops");
    }

    [Theory]
    [InlineData(Days.Day1)]
    [InlineData(Days.Day2)]
    public void OnTheFirstTwoDays_ATapOnTheTruckDoesNothing(Days day)
    {
        Open(day);
        var cargo = CallPackTruck();
        var officer = World.Employee!;

        Tap(cargo);
        // Waits two seconds longer than a look takes, so an inspection that had started would show
        // itself.
        _loop.RunFor(World.InspectionSeconds + 2, Frame);

        Assert.Equal(0, _interactions);
        Assert.False(cargo.IsCargoInfoShown);
        Assert.False(World.IsInspection);
        Assert.True(Vector3.Distance(officer.Position, Hub.PlayerInspection!.Position) < 0.2f, "the officer stays at his post");
    }

    [Fact]
    public void ADrivingTruck_RocksItsBodyOverItsTyres_AndTurnsItsWheels_ButNotWhenParked()
    {
        Open(Days.Day5);
        // CallTruck is used because it returns while the truck is still driving; CallPackTruck
        // would wait until it has parked.
        var cargo = CallTruck();
        var truck = cargo.GetComponentInParent<TruckController>()!;
        var sprung = truck.GetComponentInChildren<Engine.Animation.Animator>()!.Transform;
        var spin = cargo.GetComponent<TyreSpin>()!;
        var tyres = new[] { cargo.NormalTires!, cargo.SideTires!, cargo.BackTires! };
        // the wheels belong to the body, not to the part that rocks
        Assert.All(tyres, t => Assert.False(t.Transform.IsChildOf(sprung)));
        Assert.True(cargo.NormalView!.Transform.IsChildOf(sprung));

        // Inactive renderers are included, so the tyres are found whichever view of the truck is
        // showing.
        var flat = cargo.NormalTires!.GetComponentsInChildren<Engine.Rendering.SpriteRenderer>(includeInactive: true);
        bool rocked = false, rolled = false;
        // Stops as soon as both movements have been seen, or after 3 seconds at most.
        for (var t = 0f; t < 3f && !(rocked && rolled); t += Frame)
        {
            _loop.Step(Frame);
            // The result is latched with |=, because the body passes through zero and a single
            // frame could miss the rocking.
            rocked |= sprung.LocalPosition.Y != 0;
            rolled |= flat.Any(f => f.FlipY);
        }
        Assert.True(rocked, "the body rocks on its way to the booth");
        Assert.True(rolled, "the front tyres' tread rolls");
        // The body has moved, but the tyre groups are still at their own origin.
        Assert.All(tyres, t => Assert.Equal(System.Numerics.Vector3.Zero, t.Transform.LocalPosition));
        Assert.NotEqual(0f, spin.Angle);

        // The documents are handed over once the truck has stopped, so this marks the parked
        // state; from then on the angle must not change at all.
        RunUntil(() => truck.GetComponent<VehicleVerificationInteraction>()!.DocumentsPut, "the truck to park");
        var parked = spin.Angle;
        _loop.RunFor(1f, Frame);
        Assert.Equal(parked, spin.Angle);
        // painted from the truck's sprite pack: three axles a side
        var wheels = cargo.SideTires!.GetComponentsInChildren<Engine.Rendering.SpriteRenderer>(includeInactive: true);
        Assert.Equal(3, wheels.Length);
        Assert.All(wheels, w => Assert.Equal("truck/tire_side", w.Sprite?.Name));
    }

    // a real press on the truck's tap area, through the booth camera
    private void Tap(TruckCargoController cargo)
    {
        // The tap area's world position is turned into screen pixels, and only X and Y are used
        // for the pointer.
        var at = Hub.MainCamera!.WorldToScreenPoint(cargo.Interactable!.Transform.Position);
        _pointer.MousePosition = new Vector2(at.X, at.Y);
        _pointer.SetButton(MouseButton.Left, true);
        _loop.RunFor(0.1f, Frame);
        _pointer.SetButton(MouseButton.Left, false);
        // One more frame after the release lets the game see the button go up and complete the
        // tap.
        _loop.Step(Frame);
    }

    private void Judge()
    {
        // The stamp is picked first, then a click of one frame sets it down.
        GameObject.FindObjectOfType<StampController>()!.RedStampPicked();
        _pointer.SetButton(MouseButton.Left, true);
        _loop.Step(Frame);
        _pointer.SetButton(MouseButton.Left, false);
        var bribery = GameObject.FindObjectOfType<BriberyController>()!;
        // A bribe may be offered before the verdict arrives, so either one ends this wait. An
        // offer is turned down, and the second wait then lasts until the verdict is there; without
        // an offer it is already met.
        RunUntil(() => Booth.CurrentVehicleController!.VerificationType != PassportVerificationType.None || bribery.IsOfferShown, "the judgement");
        if (bribery.IsOfferShown) bribery.OnRejectButtonInteracted();
        RunUntil(() => Booth.CurrentVehicleController!.VerificationType != PassportVerificationType.None, "the judgement");
    }

    // calls vehicles, turning away the others, until a truck with packs is on its way to the booth
    private TruckCargoController CallTruck()
    {
        // Which vehicle comes next is not in the test's hands, so up to eight are tried before it
        // gives up with an exception.
        for (var guard = 0; guard < 8; guard++)
        {
            RunUntil(() => Booth.CanCallNext, "a vehicle to call");
            // The earlier vehicle can remain the current one for some frames after the click, so
            // the wait is for a different one. On the first call this may be null.
            var previous = Booth.CurrentVehicleController;
            Hub.MainWorldUIManager!.CallNextVehiecleBtnClicked();
            RunUntil(() => Booth.CurrentVehicleController is { } v && v != previous, "the call");
            // Accepts only a truck that has a cargo controller and is not a tanker, as a tanker
            // carries no packs to list.
            if (Booth.CurrentVehicleController is TruckController { TruckCargoController: { } cargo } && cargo.Definition!.LoadType != LoadType.Tanker)
                return cargo;
            // A vehicle that does not fit must hand over its documents before it can be judged,
            // and it must be judged before the next can be called.
            RunUntil(() => Booth.CurrentVehicleController!.GetComponent<VehicleVerificationInteraction>()!.DocumentsPut, "the hand-over");
            Judge();
        }
        throw new InvalidOperationException("No truck with packs came to the booth.");
    }

    // the same, until it stands at the booth with the officer at his post
    private TruckCargoController CallPackTruck()
    {
        var cargo = CallTruck();
        // The hand-over is awaited first because the officer stands still in the booth until the
        // first vehicle stops; checking him first could succeed too early.
        RunUntil(() => cargo.GetComponentInParent<VehicleVerificationInteraction>()!.DocumentsPut, "the hand-over");
        RunUntil(() => !World.Employee!.IsMoving, "the officer at his post");
        return cargo;
    }
}
