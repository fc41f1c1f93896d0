/*
 * Plays buses through the day 6 booth from call to verdict. Most tests begin with CallBus, which
 * plants a discrepancy code on the first queued bus, judges the vehicles ahead of it and returns
 * once the bus has handed over its papers. The tests then compare the printed group passport with
 * the people aboard and what they say, or exercise the conversation, the desk and the bus's
 * movement. Stamp brings a vehicle to its verdict and turns down any bribe on the way. Time passes
 * only while the loop is stepped, so the waits between actions are part of each test.
 */
using Content.Scenes;
using Engine.Core;
using Engine.UI;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Signals;
using Game.Documents;
using Game.Documents.Declaration;
using Game.Documents.Stamps;
using Game.Documents.Views;
using GameplayEssentials;
using Tarvosk.Velmarch.Characters.Core.Components;

namespace Game.Tests.Checkpoint;

/// <summary>
/// A bus at the booth on story day 6, the first day of buses: what its group passport and its people
/// show against each other for every bus code, marking that field, and the verdict.
/// </summary>
public sealed class BoothBusTests : BoothSceneTest
{
    private const string SceneName = "Booth Day 6";

    /// <summary>
    /// Runs anew for each test case, so each gets a freshly opened booth with a queue that no other
    /// case has worked through.
    /// </summary>
    public BoothBusTests()
    {
        UsePointer();
        OpenDay(Days.Day6, SceneName);
    }

    /// <summary>
    /// Inactive objects are searched too, so the conversation is found even while it is hidden.
    /// </summary>
    private Conversation Talk => GameObject.FindObjectOfType<Conversation>(includeInactive: true)!;

    /// <summary>
    /// Pairs each code with the label Mismatches must report for it. The labels have to match the
    /// strings there exactly; the empty one means that nothing may differ.
    /// </summary>
    public static TheoryData<DiscrepancyType, string> SeatedCodes => new()
    {
        { DiscrepancyType.None, "" },
        { DiscrepancyType.Bus_Group_Passport_Driver_Photo, "driver photo" },
        { DiscrepancyType.Bus_Group_Passport_Passenger_Photo, "passenger photo" },
        { DiscrepancyType.Bus_Group_Passport_Passenger_Name, "passenger name" },
        { DiscrepancyType.Bus_Group_Passport_Passenger_Destination_Country, "passenger destination" },
        { DiscrepancyType.Bus_Group_Passport_Total_Passengers_Allowed, "total" },
        { DiscrepancyType.Bus_Group_Passport_Driver_Name, "driver name" },
        { DiscrepancyType.Bus_Group_Passport_Driver_Start_Country, "start" },
        { DiscrepancyType.Bus_Group_Passport_Driver_Destination_Country, "destination" },
        { DiscrepancyType.Bus_Group_Passport_Plate_Number, "plate" },
    };

    [Theory]
    [MemberData(nameof(SeatedCodes))]
    public void APlantedBus_ShowsItsOneMismatch_MarkingItFindsIt_AndTheRightStampIsJudgedRight(DiscrepancyType code, string field)
    {
        var bus = CallBus(code);
        var paper = Hub.FolderManager!.GetDocument<BusGroupPassportView>()!.GetComponent<BusGroupPassportView>()!;
        // The names and countries on the paper are checked against spoken lines, so the whole
        // conversation is read before the comparison.
        var answers = ListenToEveryone();

        // The lists must be equal, so a planted code has to show in its own field and must not
        // disturb another one.
        Assert.Equal(field.Length == 0 ? [] : new[] { field }, Mismatches(paper, bus.BusPassengersController!, answers));

        // the field that claims the code, or on a clean bus the driver's photo, which claims one it does not carry
        var claimed = code == DiscrepancyType.None ? DiscrepancyType.Bus_Group_Passport_Driver_Photo : code;
        Press("Mark");
        // Single throws unless exactly one area on the sheet claims this code, which also guards
        // against two fields claiming the same one.
        var area = paper.GetComponentsInChildren<DiscrepancyDeclarator>().Single(d => d.DeclaredDiscrepancyType == claimed);
        var view = Hub.DiscrepancyViewController!;
        area.DeclareDiscrepancy();
        RunUntil(() => !view.IsAnimating, "the marking to end");
        Assert.Equal(code != DiscrepancyType.None, view.IsErrorShown);
        Assert.Equal(code == DiscrepancyType.None, view.IsCorrectShown);
        // The second press leaves marking again before the stamp is used.
        Press("Mark");

        var verdicts = new List<EntrantProcessResult>();
        // Subscribed before stamping, because the verdict is fired while Stamp runs the loop.
        Booth.SignalBus!.Subscribe<EntrantProcessResult>(verdicts.Add);
        Stamp(bus, approve: code == DiscrepancyType.None);
        Assert.True(Assert.Single(verdicts).IsCorrect);
        Assert.Equal(code, bus.Vehicle.DiscrepancyType);
    }

    [Fact]
    public void TheGroupPassport_IsReadInTheWholeFolder_AtLeast14PixelsTall_EvenForSixPassengers_AndATapGivesTheCardsBack()
    {
        CallBus(DiscrepancyType.None);
        var desk = Hub.FolderManager!;
        var sheet = desk.GetDocument<BusGroupPassportView>()!;
        var view = sheet.GetComponent<BusGroupPassportView>()!;
        // Copied into a list now, so the same cards seen hidden here are checked again after the
        // sheet is put back.
        var cards = desk.Papers.Where(p => !Game.Documents.Desk.PaperPlaces.IsTabPaper(p)).ToList();
        Assert.Same(sheet, desk.OpenPaper);
        AssertReadable(sheet);
        Assert.All(cards, card => Assert.False(card.ActiveInHierarchy, card.Name + " lies beside the sheet read in the whole folder"));

        // the fullest group a sheet holds, with the name pool's longest names
        var six = new BusGroupPassport
        {
            Type = DocumentType.BusGroupPassport,
            DriverName = "Elsbet Harrowgate",
            VehicleNumber = "331347X",
            RandomNamesContainer = new RandomNamesContainer { WomenFirstName = ["Elsbet"], MenFirstName = ["Aldric"], LastNames = ["Harrowgate"] },
        };
        for (var i = 0; i < 6; i++)
        {
            // An empty skin is enough, as only the printed text matters here. The sexes alternate,
            // three of each, so both first-name lists are drawn on.
            six.PassengersCharacterSkinData.Add(new Tarvosk.Velmarch.Skins.Data.CharacterSkinData([]));
            six.PassengersSex.Add(i % 2 == 0 ? Tarvosk.Velmarch.Characters.Sex.Female : Tarvosk.Velmarch.Characters.Sex.Male);
        }
        // Fills the sheet already on the desk with the six-person group, replacing the bus's own,
        // so the layout is measured in its real place.
        view.Initialize(six, Hub, Booth.SignalBus);
        _loop.RunFor(0.2f, Frame);
        Assert.Equal(6, view.Rows.Count(row => row.GameObject.ActiveSelf));
        AssertReadable(sheet);
        var bounds = sheet.GetComponent<Engine.Physics2D.BoxCollider2D>()!.WorldBounds;
        foreach (var text in sheet.GetComponentsInChildren<PaperText>().Where(t => t.Text.Length > 0))
        {
            // Uses the bounds of the rendered text in world space and holds them against the
            // sheet's collider, so each printed edge has to stay on the paper.
            var ink = text.GetComponent<Engine.Rendering.SpriteRenderer>()!.Bounds;
            Assert.True(ink.Min.X >= bounds.XMin && ink.Max.X <= bounds.XMax && ink.Min.Y >= bounds.YMin && ink.Max.Y <= bounds.YMax, $"\"{text.Text}\" runs off the sheet");
        }

        // Aims at the middle of the sheet through the desk's camera. Press and release fall in
        // separate frames, so the loop sees a full tap, and the half second after it gives the
        // sheet time to go back.
        var at = Hub.FolderCamera!.WorldToScreenPoint(sheet.Transform.Position);
        _pointer.MousePosition = new System.Numerics.Vector2(at.X, at.Y);
        _loop.Step(Frame);
        _pointer.SetButton(Engine.Input.MouseButton.Left, true);
        _loop.Step(Frame);
        _pointer.SetButton(Engine.Input.MouseButton.Left, false);
        _loop.RunFor(0.5f, Frame);
        Assert.Null(desk.OpenPaper);
        Assert.All(cards, card => Assert.True(card.ActiveInHierarchy, card.Name + " stayed hidden with the sheet put back"));
    }

    [Fact]
    public void ABus_IsNotWeighed_TheWeighbridgeStaysAtRest_WithoutAWeightOrAUnit()
    {
        var display = Named("Weight").GetComponent<Engine.UI.UIText>()!;
        CallBus(DiscrepancyType.None);
        _loop.RunFor(0.5f, Frame);
        Assert.True(Named(BoothInspections.WeightCardName).ActiveInHierarchy);
        Assert.Equal(Game.Documents.Inspections.WeighbridgeController.Idle, display.Text);
    }

    [Fact]
    public void TheTalkButton_QuestionsEachPersonInTurn_WithTheirFace_AndTheStampsWorkAgainOnceItCloses()
    {
        var bus = CallBus(DiscrepancyType.None);
        var body = bus.BusPassengersController!;
        var talk = Talk;
        // Driver first, then the passengers in seat order: the order the conversation is expected
        // to follow, so the position in this list doubles as the expected CurrentIndex.
        var speakers = new[] { body.Driver! }.Concat(body.Passsengers.Select(p => p!)).ToList();
        var portrait = Named(BoothConversation.PortraitName).GetComponent<Utilities.CharacterSkinManual>()!;
        var approve = Named("Approve Stamp");
        Assert.True(Named("Talk Button").ActiveSelf);

        Press("Talk Button");
        Assert.True(talk.IsOpen);
        Assert.False(Named("Talk Button").ActiveSelf);
        Assert.True(body.IsDoorOpen);
        Assert.False(approve.GetComponent<Engine.Physics2D.Collider2D>()!.Enabled);
        var lines = new List<string>();
        for (var i = 0; i < speakers.Count; i++)
        {
            Assert.Equal(i, talk.CurrentIndex);
            Assert.Same(speakers[i].CharacterSkin, portrait.SkinData);
            // Comparing the whole list demands exactly one lit marker, and it must hang under the
            // same parent as the speaker.
            Assert.Equal([speakers[i].Transform.Parent], Markers(body).Where(m => m.ActiveSelf).Select(m => m.Transform.Parent));
            // typed out: part of the answer after a frame, all of it a little later
            _loop.Step(Frame);
            // Read after a single frame, while the answer is still being typed. It must be a
            // strictly shorter beginning of the text read three seconds later.
            var early = talk.EntrantText!.Text;
            _loop.RunFor(3f, Frame);
            lines.Add(talk.EntrantText.Text);
            Assert.True(early.Length < lines[i].Length && lines[i].StartsWith(early, StringComparison.Ordinal), $"'{early}' is typed towards '{lines[i]}'");
            // the camera turns to whoever speaks, close in
            var eye = Hub.MainCamera!;
            var at = speakers[i].Transform.Position;
            Assert.Equal(CameraControllerBase.SpeakerOrthoSize, eye.OrthographicSize, 3);
            // The camera rests one unit to the left of the speaker and one above, within 0.05: for
            // a speaker at (4, 2) it must be near (3, 3).
            Assert.True(MathF.Abs(eye.Transform.Position.X - (at.X - 1)) < 0.05f && MathF.Abs(eye.Transform.Position.Y - (at.Y + 1)) < 0.05f,
                $"the camera at {eye.Transform.Position} looks at speaker {i} at {at}");
            // Also pressed on the last speaker, which is why the index is checked after the loop:
            // it must not have moved past the end.
            Press("Next");
        }
        // next on the last stays there; a line seen before shows whole at once
        Assert.Equal(speakers.Count - 1, talk.CurrentIndex);
        Press("Previous");
        Assert.Equal(speakers.Count - 2, talk.CurrentIndex);
        Assert.Equal(lines[^2], talk.EntrantText!.Text);
        Assert.Same(speakers[^2].CharacterSkin, portrait.SkinData);
        // No two people may give the same line, so an answer left standing from the speaker before
        // would be caught.
        Assert.Equal(speakers.Count, lines.Distinct().Count());

        Press("Close Conversation");
        Assert.False(talk.IsOpen);
        Assert.True(Named("Talk Button").ActiveSelf);
        Assert.DoesNotContain(Markers(body), m => m.ActiveSelf);
        Assert.True(approve.GetComponent<Engine.Physics2D.Collider2D>()!.Enabled);

        var verdicts = new List<EntrantProcessResult>();
        Booth.SignalBus!.Subscribe<EntrantProcessResult>(verdicts.Add);
        // Clicks the stamp through the pointer instead of calling its controller, so this passes
        // only if the stamp takes input again after the conversation.
        Click(approve.Transform.Position);
        RunUntil(() => verdicts.Count == 1, "the approval to be judged");
        Assert.True(verdicts[0].IsCorrect);
        RunUntil(() => !Named("Talk Button").ActiveSelf, "the Talk button to leave with the bus");
    }

    [Fact]
    public void ATapOnTheBusAtTheBooth_OpensItsConversation_AndAQueuedBusTakesNoTap()
    {
        var bus = CallBus(DiscrepancyType.None);
        // Only the buses behind the current vehicle; other kinds of vehicle are dropped by OfType.
        var queued = Booth.EnteringVehicles.Skip(Booth.CurrentVehicleIndex + 1).OfType<BusController>().ToList();
        Assert.All(queued, q => Assert.False(q.BusPassengersController!.Interactable!.GameObject.ActiveSelf));

        Click(bus.BusPassengersController!.Interactable!.Transform.Position, Hub.MainCamera!);

        Assert.True(Talk.IsOpen);
        Assert.True(bus.BusPassengersController.IsDoorOpen);
        Press("Close Conversation");
        Stamp(bus, approve: true);
        Assert.False(bus.BusPassengersController.Interactable.GameObject.ActiveSelf);
    }

    [Fact]
    public void ADrivingBus_RocksItsBodyOverItsTyres_AndTurnsItsWheels_ButNotWhenParked()
    {
        // Returns right after the call, while the bus is still on its way, since the movement has
        // to be watched before it parks.
        var bus = CallBus(DiscrepancyType.None, handedOver: false);
        var body = bus.BusPassengersController!;
        var sprung = bus.GetComponentInChildren<Engine.Animation.Animator>()!.Transform;
        var spin = body.GetComponent<TyreSpin>()!;
        var tyres = new[] { body.FrontTires!, body.SideTires!, body.BackTires! };
        // The tyres must lie outside the animated part and the body views inside it; otherwise the
        // tyres would rock along with the body.
        Assert.All(tyres, t => Assert.False(t.Transform.IsChildOf(sprung)));
        Assert.All(new[] { body.FrontView!, body.SideView!, body.BackView! }, v => Assert.True(v.Transform.IsChildOf(sprung)));
        // painted at its first dressing: two axles a side, tyres under both bumpers
        var wheels = body.SideTires!.GetComponentsInChildren<Engine.Rendering.SpriteRenderer>(includeInactive: true);
        Assert.Equal(2, wheels.Length);
        Assert.All(wheels, w => Assert.Equal("truck/tire_side", w.Sprite?.Name));
        Assert.All(new[] { body.FrontTires!, body.BackTires! }, t =>
            Assert.All(t.GetComponentsInChildren<Engine.Rendering.SpriteRenderer>(includeInactive: true), r => Assert.NotNull(r.Sprite)));

        bool rocked = false, rolled = false;
        var start = spin.Angle;
        // Stops as soon as both movements have been seen and gives up after three seconds. The
        // flags are kept with |=, so the two need not happen in the same frame.
        for (var t = 0f; t < 3f && !(rocked && rolled); t += Frame)
        {
            _loop.Step(Frame);
            rocked |= sprung.LocalPosition.Y != 0;
            rolled |= spin.Angle != start;
        }
        Assert.True(rocked, "the body rocks on its way to the booth");
        Assert.True(rolled, "the wheels turn on its way to the booth");
        // only the shown view's tyres are out
        Assert.Equal(1, tyres.Count(t => t.ActiveSelf));

        // The papers being put down serves as the sign that the bus has parked. From then on the
        // wheel angle must stay exactly the same for a second.
        RunUntil(() => bus.GetComponent<VehicleVerificationInteraction>()!.DocumentsPut, "the bus to park");
        var parked = spin.Angle;
        _loop.RunFor(1f, Frame);
        Assert.Equal(parked, spin.Angle);
    }

    [Fact]
    public void ANamedBusDriver_IsOfTheSexHisNameIsGivenFor()
    {
        // Joins each queued vehicle to its cell by position, so the two lists must run in step.
        // Vehicles that are not buses give null and are filtered out along with randomly drawn
        // drivers.
        var named = Booth.EnteringVehicles.Select((v, i) => (Bus: v as BusController, Booth.Cells[i].VehicleData))
            .Where(b => b.Bus != null && !b.VehicleData.IsBusDriverRandom).ToList();
        // the day has drivers of both sexes, so a driver drawn at random would miss some
        Assert.Contains(named, b => b.VehicleData.Sex == Tarvosk.Velmarch.Characters.Sex.Female);
        Assert.Contains(named, b => b.VehicleData.Sex == Tarvosk.Velmarch.Characters.Sex.Male);
        Assert.All(named, b => Assert.Equal(b.VehicleData.Sex, b.Bus!.BusPassengersController!.Driver!.CharacterData!.Sex));
    }

    /// <summary>
    /// Includes the unlit markers, which are inactive, so callers filter by ActiveSelf themselves.
    /// </summary>
    private static List<GameObject> Markers(BusPassengersController body) =>
        body.GetComponentsInChildren<Utilities.Tags.CharacterHighlight>(includeInactive: true).Select(h => h.GameObject).ToList();

    // a press and a release over a world point, as the player's pointer makes them; a point on the desk
    // (a stamp) is seen through the desk's own camera, one on the road through the main camera
    private void Click(System.Numerics.Vector3 world, Engine.Rendering.Camera? camera = null)
    {
        // The press and the release each get their own step; set within one frame, the press would
        // be overwritten before the loop could see it.
        var screen = (camera ?? Hub.FolderCamera!).WorldToScreenPoint(world);
        _pointer.MousePosition = new System.Numerics.Vector2(screen.X, screen.Y);
        _pointer.SetButton(Engine.Input.MouseButton.Left, true);
        _loop.Step(Frame);
        _pointer.SetButton(Engine.Input.MouseButton.Left, false);
        _loop.Step(Frame);
    }

    // Each field a player compares, named when what the paper prints disagrees with the people on the bus.
    private List<string> Mismatches(BusGroupPassportView paper, BusPassengersController body, IReadOnlyList<string> answers)
    {
        var found = new List<string>();
        var seated = body.Passsengers.Select(p => p!).ToList();
        var rows = paper.Rows.Where(r => r.GameObject.ActiveSelf).ToList();
        // Checked first because the comparisons below go by position: row i belongs to seat i, and
        // that passenger's answer is answers[i + 1], as the driver speaks first.
        Assert.Equal(seated.Count, rows.Count);
        Assert.Equal(seated.Count + 1, answers.Count);
        var driver = answers[0];
        string Country(Country country) => CountryText.Of(country, Hub.LocalizationSystem);
        if (!driver.Contains(" " + paper._driverName!.Text + ",", StringComparison.Ordinal)) found.Add("driver name");
        if (!driver.Contains(" " + paper._driverStartCountryText!.Text + ",", StringComparison.Ordinal)) found.Add("start");
        // The destination is expected as the last words of the answer, with no punctuation after
        // it, so a change to the wording of that line breaks this check.
        if (!driver.EndsWith(" " + paper._driverDestinationCountry!.Text, StringComparison.Ordinal)) found.Add("destination");
        if (paper._vehicleNumberText!.Text != body.NumberPlate) found.Add("plate");
        if (!SameFace(paper._driverPhoto!.GetComponentInChildren<Entrant>(), body.Driver)) found.Add("driver photo");
        if (rows.Where((row, i) => !SameFace(row.Entrant, seated[i])).Any()) found.Add("passenger photo");
        if (rows.Where((row, i) => !answers[i + 1].Contains(" " + row.Name + " ", StringComparison.Ordinal)).Any()) found.Add("passenger name");
        if (rows.Where((row, i) => !answers[i + 1].EndsWith(" " + Country(row.DestinationCountry), StringComparison.Ordinal)).Any())
            found.Add("passenger destination");
        // The printed total is compared with the people actually seated, written in plain
        // invariant digits.
        if (paper._totalPassengerAllowedText!.Text != seated.Count.ToString(System.Globalization.CultureInfo.InvariantCulture)) found.Add("total");
        return found;
    }

    /// <summary>
    /// A missing photo, person or skin counts as different, so a picture that was not drawn is
    /// reported as a mismatch. The parts must agree in order as well as in content.
    /// </summary>
    private static bool SameFace(Entrant? photo, Entrant? person) =>
        photo?.CharacterSkin != null && person?.CharacterSkin != null && photo.CharacterSkin.Parts.SequenceEqual(person.CharacterSkin.Parts);

    // Opens the conversation with the Talk button and reads every answer to its end, driver first.
    private List<string> ListenToEveryone()
    {
        var talk = Talk;
        Press("Talk Button");
        Assert.True(talk.IsOpen);
        var answers = new List<string>();
        // The count of speakers is not known here, so the loop ends when Next no longer moves the
        // index. With three people it reads entries 0, 1 and 2, then stays on 2 and stops with
        // three answers.
        for (var entry = 0; ; entry++)
        {
            Assert.Equal(entry, talk.CurrentIndex);
            _loop.RunFor(3f, Frame);
            answers.Add(talk.EntrantText!.Text);
            var before = talk.CurrentIndex;
            Press("Next");
            if (talk.CurrentIndex == before) break;
        }
        Press("Close Conversation");
        Assert.False(talk.IsOpen);
        return answers;
    }

    // calls vehicles, deciding the ones before it rightly, until the first bus of the queue, planted with the code, hands over
    private BusController CallBus(DiscrepancyType code, bool handedOver = true)
    {
        var index = Booth.EnteringVehicles.FindIndex(v => v is BusController);
        Assert.True(index >= 0, "day 6 queues a bus");
        var planted = (BusController)Booth.EnteringVehicles[index];
        // Planted before the first vehicle is called, so the code is in place well before the bus
        // hands over its papers.
        planted.Vehicle.DiscrepancyType = code;
        for (var i = 0; i <= index; i++)
        {
            RunUntil(() => Booth.CanCallNext, "a vehicle to call");
            Hub.MainWorldUIManager!.CallNextVehiecleBtnClicked();
            var vehicle = Booth.EnteringVehicles[i];
            if (i == index && !handedOver) break;
            // Both conditions are needed: the vehicle must be the one at the booth, and its papers
            // must lie on the desk.
            RunUntil(() => Booth.CurrentVehicleController == vehicle && vehicle.GetComponent<VehicleVerificationInteraction>()!.DocumentsPut, "the hand-over");
            _loop.RunFor(1f, Frame);
            if (i == index) break;
            // A vehicle ahead of the bus may carry clean papers and still be barred by the day's
            // regulations, so it is approved only if both allow it. The out values are not needed.
            var allowed = Hub.RegulationRestrainedChecker!.IsInRange(out _, out _, isAccepting: true);
            Stamp(vehicle, approve: vehicle.Vehicle.DiscrepancyType == DiscrepancyType.None && allowed);
        }
        return planted;
    }

    // a refused bribe keeps the rejection
    private void Stamp(VehicleController vehicle, bool approve)
    {
        var stamps = GameObject.FindObjectOfType<StampController>()!;
        if (approve) stamps.GreenStampPicked();
        else stamps.RedStampPicked();
        Release();
        var bribery = GameObject.FindObjectOfType<BriberyController>()!;
        // A stamp leads either straight to a decision or to a bribe offer that holds it up.
        // Waiting for whichever comes first keeps the test from hanging on the offer.
        RunUntil(() => vehicle.VerificationType != PassportVerificationType.None || bribery.IsOfferShown, "the decision");
        if (bribery.IsOfferShown) bribery.OnRejectButtonInteracted();
        // After the last vehicle there is nothing left to call, so the position in the queue ends
        // the wait instead: with five vehicles, index 4 gives 4 + 1 >= 5.
        RunUntil(() => Booth.CanCallNext || Booth.CurrentVehicleIndex + 1 >= Booth.EnteringVehicles.Count, "the judgement");
    }

}
