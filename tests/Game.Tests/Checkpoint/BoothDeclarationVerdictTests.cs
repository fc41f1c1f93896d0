using Content.Checks;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Signals;
using Game.Documents;
using Game.Documents.Declaration;
using Game.Documents.Desk;
using Gameplay.Folder;
using Engine.Core;

namespace Game.Tests.Checkpoint;

/// <summary>
/// Marking at the real booth with shipped content: every field a planted code changes is declarable and
/// finds it, so does the field on another paper it disagrees with, and a clean traveller's fields find nothing.
/// </summary>
[Collection("Globals")]
public sealed class BoothDeclarationVerdictTests : BoothSceneTest
{
    // fields that print the same thing on two papers: when one is broken, marking either finds it
    private static readonly string[][] Compared =
    [
        ["Passport.Country", "TransitVisa.Nationality"],
        ["VehicleCard.Plate", "BillOfLading.Plate", "BusGroupPassport.Plate"],
        ["BusGroupPassport.DriverName", "IDCard.Name", "DrivingLicense.Name", "TransitVisa.Name", "VehicleCard.Name", "VaccineCard.Name"],
        ["LoadPass.Allowed", "BillOfLading.Goods"],
    ];

    // what the papers' check calls a field, where the paper names its area otherwise
    private static string FieldOf(DiscrepancyDeclarator area)
    {
        // rows and seats carry their number: "row 2", "passenger name 3"
        var kind = area.GameObject.Name["area ".Length..].TrimEnd("0123456789 ".ToCharArray());
        var name = kind switch
        {
            "row" => "Goods",
            "TotalWeight" => "Weight",
            _ => string.Concat(kind.Split(' ').Select(w => char.ToUpperInvariant(w[0]) + w[1..])),
        };
        return area._docType + "." + name;
    }

    // the days between them plant every code a paper field shows, on trucks and on buses
    [Theory]
    [InlineData(Days.Day3, new[] { DiscrepancyType.Passport_Sex, DiscrepancyType.Passport_Photo, DiscrepancyType.VehicleCard_PlateNumber, DiscrepancyType.VehicleCard_Model })]
    [InlineData(Days.Day4, new[] { DiscrepancyType.BillOfLadind_ExtraTotalWeight_HasForbiddenItem, DiscrepancyType.BillOfLading_ExtraLessTypeNumber_HasForbiddenItem, DiscrepancyType.BillOfLading_PlateNumber })]
    [InlineData(Days.Day5, new[] { DiscrepancyType.Passport_Expired, DiscrepancyType.DrivingLicense_Class })]
    [InlineData(Days.Day9, new[] { DiscrepancyType.LoadPass_DifferentAllowed, DiscrepancyType.LoadPass_Expired })]
    [InlineData(Days.Day15, new[] { DiscrepancyType.TransitVisa_Nationality, DiscrepancyType.TransitVisa_Expired })]
    [InlineData(Days.Day19, new[] { DiscrepancyType.Vaccine_Name_Is_Wrong })]
    [InlineData(Days.Day21, new[] { DiscrepancyType.IDCard_Expired, DiscrepancyType.DrivingLicense_Expired })]
    [InlineData(Days.Day6, new[] { DiscrepancyType.Bus_Group_Passport_Driver_Name, DiscrepancyType.Bus_Group_Passport_Driver_Photo,
        DiscrepancyType.Bus_Group_Passport_Driver_Start_Country, DiscrepancyType.Bus_Group_Passport_Total_Passengers_Allowed })]
    [InlineData(Days.Day20, new[] { DiscrepancyType.Bus_Group_Passport_Passenger_Photo })]
    [InlineData(Days.Day26, new[] { DiscrepancyType.Bus_Group_Passport_Driver_Destination_Country })]
    [InlineData(Days.Day31, new[] { DiscrepancyType.Bus_Group_Passport_Passenger_Destination_Country })]
    [InlineData(Days.Day38, new[] { DiscrepancyType.Bus_Group_Passport_Passenger_Name })]
    [InlineData(Days.Day39, new[] { DiscrepancyType.Bus_Group_Passport_Plate_Number })]
    public void TheFieldsAPlantedCodeBreaks_AndTheirCounterparts_FindIt_AndACleanTravellersFindNothing(Days day, DiscrepancyType[] plantedToday)
    {
        OpenDay(day, "Declaration Verdicts " + day);
        var view = Hub.DiscrepancyViewController!;
        // the verdict does not depend on how slowly the dots are drawn
        view._nextDrawDotTime = 0.02f;
        var clock = Find<TimeController>();
        var queue = ShippedContent.Content.Design.Levels.GetCurrentLevel(day)!.VehicleDefinitions.Count;
        var checkedCodes = new HashSet<DiscrepancyType>();
        var cleanChecked = 0;
        var faults = new List<string>();
        for (var judged = 0; judged < queue; judged++)
        {
            // marking every field takes the clock's time, not the day's
            clock.IncrementTime(clock.PassedTimeInSecond);
            var vehicle = CallAndHandOver();
            var code = vehicle.Vehicle.DiscrepancyType;
            var broken = new List<string>();
            var body = (vehicle as BusController)?.BusPassengersController;
            var plate = (vehicle as TruckController)?.TruckCargoController?.NumberPlate ?? body?.NumberPlate ?? "";
            if (code != DiscrepancyType.None)
                broken = FairPapersCheck.Facts(Booth._curDocuments, vehicle.Vehicle, Booth.Cells[Booth.CurrentVehicleIndex].VehicleData, plate, Hub.CurrentDate!, (int)day,
                    Hub.DocumentsDayActivation_Casual!, body).Where(f => !f.Holds && !f.Field.EndsWith(".Handed", StringComparison.Ordinal)).Select(f => f.Field).ToList();
            var expected = broken.SelectMany(field => Compared.Where(g => g.Contains(field)).SelectMany(g => g).Append(field)).ToHashSet();
            var areas = new List<DiscrepancyDeclarator>();
            var found = new HashSet<string>();
            // the bill lies under its own tab: the player opens it to mark it
            var tabs = Booth._curDocuments.OfType<BillOfLading>().Any() ? new[] { FolderTabType.EntryPermit, FolderTabType.ShippingBill } : [FolderTabType.EntryPermit];
            foreach (var tab in tabs)
            {
                Find<FolderTabsController>().OnTabTouched(tab);
                _loop.Step(Frame);
                if (!Find<DiscrepancyMode>().IsOn) Press("Mark");
                var shown = Hub.FolderManager!.Papers.Where(p => p.ActiveInHierarchy).SelectMany(p => p.GetComponentsInChildren<DiscrepancyDeclarator>()).Except(areas).ToList();
                foreach (var area in shown)
                {
                    area.DeclareDiscrepancy();
                    RunUntil(() => !view.IsAnimating, "the marking of " + FieldOf(area));
                    _loop.Step(Frame);
                    if (view.IsDetectedShown) found.Add(FieldOf(area));
                }
                areas.AddRange(shown);
            }
            if (code == DiscrepancyType.None)
            {
                var armed = areas.Where(a => a.IsErrorActive).Select(FieldOf).ToHashSet();
                var wrong = found.Except(armed).ToList();
                if (wrong.Count > 0) faults.Add($"clean {vehicle.Vehicle.UniqueTag}: {string.Join(", ", wrong)} found a discrepancy");
                cleanChecked++;
            }
            else if (expected.Count > 0)
            {
                var shown = areas.Select(FieldOf).ToHashSet();
                // a goods row left off the bill is declared on the weight
                if (expected.Remove("BillOfLading.Items") && !found.Overlaps(["BillOfLading.Goods", "BillOfLading.Weight"]))
                    faults.Add($"{code} on {vehicle.Vehicle.UniqueTag}: neither a goods row nor the weight finds it");
                var missed = expected.Where(f => shown.Contains(f) && !found.Contains(f)).ToList();
                // a counterpart may lie on a paper not issued today; the broken field itself is always there
                var undeclarable = broken.Where(f => f != "BillOfLading.Items" && !shown.Contains(f)).ToList();
                if (missed.Count > 0) faults.Add($"{code} on {vehicle.Vehicle.UniqueTag}: {string.Join(", ", missed)} found nothing");
                if (undeclarable.Count > 0)
                    faults.Add($"{code} on {vehicle.Vehicle.UniqueTag}: {string.Join(", ", undeclarable)} cannot be marked; on the desk: {Desk()}");
                checkedCodes.Add(code);
            }
            Judge(vehicle, judged);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.True(cleanChecked > 0, "no clean traveller met");
        Assert.Empty(plantedToday.Except(checkedCodes));
    }

    // a judged vehicle drives off while the next traveller's papers are marked: its planted code must not answer
    [Theory]
    [InlineData(Days.Day3)]
    [InlineData(Days.Day6)]
    public void AMarkOnTheNextTravellersPapers_GetsOnlyTheirVerdict_WhileTheJudgedVehicleStillDrivesOff(Days day)
    {
        OpenDay(day, "Declaration After Verdict " + day);
        var view = Hub.DiscrepancyViewController!;
        // the mark must land while the judged vehicle is still driving off: draw its dots as fast as frames allow
        view._nextDrawDotTime = 0.001f;
        var detections = 0;
        Booth.SignalBus!.Subscribe<DiscrepancyDetected>(() => detections++);
        var queue = ShippedContent.Content.Design.Levels.GetCurrentLevel(day)!.VehicleDefinitions.Count;
        var cases = new List<string>();
        VehicleController? judgedBefore = null;
        for (var judged = 0; judged < queue; judged++)
        {
            RunUntil(() => Booth.CanCallNext, "a vehicle to call");
            Hub.MainWorldUIManager!.CallNextVehiecleBtnClicked();
            RunUntil(() => Booth.CurrentVehicleController is { } v && v != judgedBefore && v.GetComponent<VehicleVerificationInteraction>()!.DocumentsPut, "the hand-over");
            var vehicle = Booth.CurrentVehicleController!;
            var planted = vehicle.Vehicle.DiscrepancyType;
            var old = judgedBefore?.Vehicle.DiscrepancyType ?? DiscrepancyType.None;
            if (judgedBefore is { } leaving && leaving.GameObject.ActiveSelf && leaving != vehicle && old != DiscrepancyType.None)
            {
                if (!Find<DiscrepancyMode>().IsOn) Press("Mark");
                // a field whose verdict the old traveller's code would turn round
                var area = Hub.FolderManager!.Papers.Where(p => p.ActiveInHierarchy).SelectMany(p => p.GetComponentsInChildren<DiscrepancyDeclarator>())
                    .FirstOrDefault(a => !a.IsErrorActive && a.TrivialDiscrepancyType == TrivialDiscrepancyType.None && !a.CanDogInspect && !a.CanXrayInspect
                        && DeclarationVerdict.IsDetected(old, a.DeclaredDiscrepancyType, a.ComparedDiscrepancyTypes)
                        != DeclarationVerdict.IsDetected(planted, a.DeclaredDiscrepancyType, a.ComparedDiscrepancyTypes));
                if (area != null)
                {
                    var expected = DeclarationVerdict.IsDetected(planted, area.DeclaredDiscrepancyType, area.ComparedDiscrepancyTypes);
                    detections = 0;
                    area.DeclareDiscrepancy();
                    RunUntil(() => !view.IsAnimating, "the marking of " + FieldOf(area));
                    _loop.Step(Frame);
                    // a vehicle that drove out of the scene while the dots were drawn shows nothing either
                    // way; the drawn travellers decide how often that happens, so such a case is not counted
                    if (leaving.GameObject.ActiveSelf)
                    {
                        Assert.Equal(expected, view.IsDetectedShown);
                        Assert.Equal(expected ? 1 : 0, detections);
                        cases.Add($"{old} then {planted} on {FieldOf(area)}");
                    }
                }
            }
            Judge(vehicle, judged);
            judgedBefore = vehicle;
        }
        Assert.True(cases.Count > 0, "no judged, planted vehicle was still driving off while the next traveller's papers were marked");
    }

    // which papers lay on the desk, shown or not, and which of their areas were live: what a mark could reach
    private string Desk() => string.Join("; ", Hub.FolderManager!.Papers.Select(p =>
        $"{p.Name}{(p.IsDestroyed ? " (destroyed)" : p.ActiveInHierarchy ? "" : " (hidden)")} [" +
        string.Join(", ", p.GetComponentsInChildren<DiscrepancyDeclarator>(includeInactive: true)
            .Select(a => a.GameObject.Name["area ".Length..] + (a.GameObject.ActiveInHierarchy ? "" : " off"))) + "]"));

    private void Judge(VehicleController vehicle, int judged)
    {
        var tallies = Find<TotalProcessTrucksController>();
        Stamp(ApprovingIsRight(vehicle));
        var bribery = Find<BriberyController>();
        RunUntil(() => tallies.ProcessedCount == judged + 1 || bribery.IsOfferShown, "the judgement");
        if (bribery.IsOfferShown) bribery.OnRejectButtonInteracted();
        RunUntil(() => tallies.ProcessedCount == judged + 1, "the judgement");
    }
}
