/*
 * Follows the plate panel while vehicles are called and stamped. Open builds the chosen day with a
 * scripted pointer, Call brings up the next vehicle and waits for its papers, and Stamp rejects it
 * and waits for the decision. A truck's plate is expected right after the hand-over, a bus's only
 * after its passenger controller is opened, and neither after the stamp. Vehicles must be called
 * in queue order, because Call compares the vehicle at the booth with the given index.
 */
using Content.Scenes;
using Engine.Core;
using Engine.UI;
using Game.Checkpoint;
using Game.Data;
using Game.Documents;
using Game.Documents.Stamps;
using GameplayEssentials;

namespace Game.Tests.Checkpoint;

/// <summary>The plate panel on the booth's desk: the plate of the vehicle at the booth, from the day plates are on the papers.</summary>
public sealed class BoothPlateHintTests : SceneTest
{
    private readonly Engine.Input.ScriptedInputSource _pointer = new();

    private void Open(Days day)
    {
        _loop.Screen.Set(1280, 720);
        Engine.Input.InputSystem.Of(_loop).Source = _pointer;
        BoothScene.Register(_loop);
        _loop.Scenes.Register("Plates", _ => BoothScene.Build(day));
        _loop.Scenes.LoadScene("Plates");
        _loop.Step(Frame);
    }

    private static VehiclesLifeCycleController Booth => GameObject.FindObjectOfType<VehiclesLifeCycleController>()!;
    private static MainGamePlayDependencies Hub => GameObject.FindObjectOfType<MainGamePlayDependencies>()!;
    /// <summary>
    /// The panel is the parent of the hint component, so its own active flag tells whether the
    /// plate is shown.
    /// </summary>
    private static GameObject Panel => GameObject.FindObjectOfType<PlateNumberHint>()!.Parent!;
    private static string Shown(string part) => GameObject.Find(part)!.GetComponent<UIText>()!.Text;

    // the plates read "digits, spaces, letters" ("482913  K")
    private static void AssertShows(string plate)
    {
        Assert.True(Panel.ActiveSelf, "the plate panel is shown for " + plate);
        // Splits the plate the way the panel does: "482913  K" gives "482913" and "K", and the
        // spaces are dropped.
        Assert.Equal(new string(plate.Where(char.IsAsciiDigit).ToArray()), Shown("Plate Digits"));
        Assert.Equal(new string(plate.Where(char.IsAsciiLetter).ToArray()), Shown("Plate Letters"));
        // An empty plate would match an empty panel in the two checks above, so both parts must
        // hold something.
        Assert.NotEqual("", Shown("Plate Digits"));
        Assert.NotEqual("", Shown("Plate Letters"));
    }

    [Fact]
    public void ATruckCalled_ShowsItsPlate_TheStampHidesIt_ABusShowsItsPlateOnlyWhenItsDoorOpens()
    {
        Open(Days.Day6);
        Assert.False(Panel.ActiveSelf);
        var busIndex = Booth.EnteringVehicles.FindIndex(v => v is BusController);
        var truckIndex = Booth.EnteringVehicles.FindIndex(v => v is TruckController);
        Assert.True(busIndex >= 0 && truckIndex >= 0, "day 6 queues trucks and a bus");

        // Runs to the later of the first bus and the first truck, so both kinds are met: with a
        // truck at 0 and a bus at 3, vehicles 0 to 3 are called.
        for (var i = 0; i <= Math.Max(busIndex, truckIndex); i++)
        {
            var vehicle = Call(i);
            if (vehicle is TruckController truck)
                AssertShows(truck.TruckCargoController!.NumberPlate);
            else
            {
                var bus = ((BusController)vehicle).BusPassengersController!;
                Assert.False(Panel.ActiveSelf, "a bus keeps its plate to itself until its door opens");
                bus.Open();
                AssertShows(bus.NumberPlate);
            }
            Stamp(vehicle);
            Assert.False(Panel.ActiveSelf, "the stamp hides the plate of the vehicle sent on");
        }
    }

    [Fact]
    public void BeforePlatesAreOnThePapers_ATruckCalledShowsNoPlate()
    {
        Open(Days.Day2);
        var vehicle = Call(0);
        // Shows that the panel is hidden because of the day, and not because the vehicle is a bus
        // with its door closed.
        Assert.IsType<TruckController>(vehicle);
        Assert.False(Panel.ActiveSelf);
    }

    /// <summary>
    /// The index does not choose the vehicle; it names the one expected next. A call out of turn
    /// makes the second wait run out.
    /// </summary>
    private VehicleController Call(int index)
    {
        WaitFor(() => Booth.CanCallNext, "a vehicle to call");
        Hub.MainWorldUIManager!.CallNextVehiecleBtnClicked();
        var vehicle = Booth.EnteringVehicles[index];
        WaitFor(() => Booth.CurrentVehicleController == vehicle && vehicle.GetComponent<VehicleVerificationInteraction>()!.DocumentsPut, "the hand-over");
        _loop.RunFor(1f, Frame);
        return vehicle;
    }

    // a refused bribe keeps the rejection; the stamp stays picked until the pointer is let go
    private void Stamp(VehicleController vehicle)
    {
        GameObject.FindObjectOfType<StampController>()!.RedStampPicked();
        _pointer.SetButton(Engine.Input.MouseButton.Left, true);
        _loop.Step(Frame);
        _pointer.SetButton(Engine.Input.MouseButton.Left, false);
        _loop.Step(Frame);
        var bribery = GameObject.FindObjectOfType<BriberyController>()!;
        // The decision stays None while a bribe is on offer, so the wait accepts either; after a
        // refusal, the last wait sees the rejection recorded.
        WaitFor(() => vehicle.VerificationType != PassportVerificationType.None || bribery.IsOfferShown, "the decision");
        if (bribery.IsOfferShown) bribery.OnRejectButtonInteracted();
        WaitFor(() => vehicle.VerificationType != PassportVerificationType.None, "the stamp");
    }
}
