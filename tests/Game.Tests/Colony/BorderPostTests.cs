/*
 * Drives the desk's route table in the real colony and checks where travellers are then inspected,
 * by whom, and what is found. Each test switches some sections off, by calling the desk directly
 * or by clicking through its window, then steps the scene until enough inspections have gathered.
 * Two event handlers set up in the constructor feed the shared lists: _inspected holds results
 * with what the traveller carried, _workedBy holds who ran which task in which structure. xUnit
 * builds a new instance for each test, so routes and lists start afresh.
 */
using Engine.Core;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Documents.Core;
using Tarvosk.Velmarch.Structures;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Tasking;
using Tarvosk.Velmarch.Tasking.Core;
using Tarvosk.Velmarch.Tasking.Core.Components;
using TaskStatus = Tarvosk.Velmarch.Tasking.Core.Tasks.TaskStatus;

namespace Game.Tests.Colony;

/// <summary>The whole border post of the real colony: the desk's route table sends travellers on to the rooms and the dog.</summary>
[Collection("Colony scenes")]
public sealed class BorderPostTests : IDisposable
{
    /// <summary>
    /// Must stay the first field: initializers run in textual order, and the two lookups below need
    /// the scene to exist already.
    /// </summary>
    private readonly ColonyScene _scene = new();
    private readonly BorderCrossing _crossing = GameObject.FindObjectOfType<BorderCrossing>()!;
    private readonly Table _desk = GameObject.FindObjectOfType<Table>()!;
    private readonly List<(Entrant Entrant, InspectionResult Result, Tarvosk.Velmarch.Items.Data.ContrabandItemDefinition[] Carried)> _inspected = new();
    private readonly List<(TaskType Type, Worker Worker, Structure Room)> _workedBy = new();

    public BorderPostTests()
    {
        // Passports without discrepancies and certain contraband leave the routes as the thing
        // that decides how a traveller is checked.
        _crossing.DiscrepancyProbability = 0f;
        _crossing.ContrabandProbability = 1f;
        _crossing.ArrivalInterval = 2f;
        _crossing.MaxTravellers = 3;
        // The contraband is read while the event fires, because the entrant may be destroyed by
        // the time a test looks at the list.
        _crossing.Inspected += (entrant, result) => _inspected.Add((entrant, result, entrant.GetComponent<EntrantPapers>()!.Contraband));
        _scene.Resolve<TaskController>().TaskStatusChanged += task =>
        {
            // Only a running task with both a worker and a structure is recorded. The list
            // therefore shows work that really began, not tasks that merely waited.
            if (task.Task.Status == TaskStatus.Running && task.Worker != null && task.Task.Get<Structure>() is { } room)
                _workedBy.Add((task.TaskDefinition.Type, task.Worker, room));
        };
    }

    public void Dispose() => _scene.Dispose();

    // the desk window's toggles write these routes; every one starts on
    private void SetRoutes(TableSectionType section, bool on)
    {
        // Checks belong to a pair of section and country, so a section is off only once each check
        // of every country has been written.
        foreach (var source in _scene.Resolve<Tarvosk.Velmarch.Countries.Data.CountryCollection>().Countries)
        foreach (var check in _desk.GetChecks(section, source))
            _desk.UpdateDestination(section, source, check.Id, on);
    }

    [Fact]
    public void ATravellerSentToTheXRayRoom_IsScannedThereByAnOfficer_AndWhatTheScanFindsIsFound()
    {
        // With pat-down and dog switched off, the X-ray route is the one left on.
        SetRoutes(TableSectionType.PatDown, false);
        SetRoutes(TableSectionType.DrugDetection, false);

        // Three inspections alone may find nothing, since contraband an X-ray cannot detect passes
        // the scan. The wait therefore goes on past three until someone is caught.
        _scene.RunUntil(() => _inspected.Count >= 3 && _inspected.Any(i => i.Result.AnyItem), "travellers go through the X-ray room until one is caught", 40_000);

        Assert.All(_inspected, i =>
        {
            Assert.IsType<XRay>(i.Result.Room);
            Assert.Equal(TableSectionType.XRay, i.Result.TableSectionType);
            // the scan finds exactly what an X-ray can find, nothing else
            Assert.Equal(i.Carried.Where(c => c.Element!.ContrabandDetectorType == ContrabandDetectorType.XRay), i.Result.Items!);
        });
        Assert.Contains(_workedBy, w => w.Type == TaskType.XRay && w.Worker is Employee && w.Room is XRay);
        Assert.DoesNotContain(_workedBy, w => w.Type is TaskType.PatDown or TaskType.DrugDetection);
        var caught = _inspected.First(i => i.Result.AnyItem).Entrant;
        // The run stops as soon as one is caught, so that traveller may be still walking to the
        // return point or already gone; both count.
        Assert.True(_crossing.Caught >= 1);
        // turned back the way he came, not into the country
        Assert.True(caught.IsDestroyed || caught.Destination == _crossing.ReturnPoint);
        Assert.Empty(_scene.Errors);
    }

    // a click on each visible tab under the named strip, in order
    private static List<Engine.UI.RectTransform> TabsOf(string strip) =>
        GameObject.Find(strip)!.Transform.Children.OfType<Engine.UI.RectTransform>().Where(t => t.GameObject.ActiveSelf).ToList();

    // through the desk's window, as a player does: every route of the section, from every country, unticked
    private void UntickInTheWindow(int sectionTab)
    {
        // The cast needs the table window to be open already, so the desk must be clicked before
        // this is called.
        var window = (Tarvosk.Velmarch.Structures.UI.TableWindow)GameObject.FindObjectOfType<Tarvosk.Velmarch.Structures.UI.StructureWindowOpener>()!.Current!;
        _scene.Click(TabsOf("Section Tabs")[sectionTab].WorldRect.Center);
        foreach (var country in TabsOf("Country Tabs"))
        {
            _scene.Click(country.WorldRect.Center);
            // The panel is read after the country tab is clicked, so its toggles are the ones for
            // that country.
            foreach (var toggle in window.CurrentPanel!.Toggles)
                _scene.Click(((Engine.UI.RectTransform)toggle.Transform.Find("Box")!).WorldRect.Center);
        }
    }

    [Fact]
    public void TheRouteToggles_ChangeWhereTravellersGo()
    {
        // Clicks 1.2 units below the desk's icon point, which must open the desk's window for the
        // next check to pass.
        _scene.Click(ColonyScene.ScreenOf(_desk.IconPoint - new System.Numerics.Vector3(0f, 1.2f, 0f)));
        Assert.IsType<Tarvosk.Velmarch.Structures.UI.TableWindow>(GameObject.FindObjectOfType<Tarvosk.Velmarch.Structures.UI.StructureWindowOpener>()!.Current);
        // the section tabs run passport, X-ray, pat-down, dog
        UntickInTheWindow(1);
        UntickInTheWindow(3);
        var countries = _scene.Resolve<Tarvosk.Velmarch.Countries.Data.CountryCollection>().Countries;
        // Reads the routes back from the desk itself, proving that the clicks reached its data and
        // that pat-down was left alone.
        Assert.All(countries, c => Assert.All(_desk.GetChecks(TableSectionType.XRay, c).Concat(_desk.GetChecks(TableSectionType.DrugDetection, c)), r => Assert.False(r.IsChecked)));
        Assert.All(countries, c => Assert.All(_desk.GetChecks(TableSectionType.PatDown, c), r => Assert.True(r.IsChecked)));

        _scene.RunUntil(() => _inspected.Count >= 3, "three travellers are patted down", 20_000);

        Assert.All(_inspected, i => Assert.IsType<PatDownRoom>(i.Result.Room));
        Assert.DoesNotContain(_workedBy, w => w.Type is TaskType.XRay or TaskType.DrugDetection);

        // every route off: the desk lets them straight in
        SetRoutes(TableSectionType.PatDown, false);
        var before = _inspected.Count;
        var approved = _crossing.Approved;
        _scene.RunUntil(() => _crossing.Approved >= approved + 3, "three more travellers pass the desk", 20_000);
        _scene.Loop.Run(60, ColonyScene.Frame);
        // At most three travellers exist at once, so at most three can have been sent to a room
        // before the routes changed. With 3 inspected before, up to 6 afterwards still passes.
        Assert.True(_inspected.Count - before <= 3, "only those already on their way to a room are inspected");
    }

    [Fact]
    public void TheDog_SniffsTravellersAtTheDesk_AndFindsWhatOnlyItCanFind()
    {
        SetRoutes(TableSectionType.XRay, false);
        SetRoutes(TableSectionType.PatDown, false);

        _scene.RunUntil(() => _inspected.Count >= 3, "the dog checks three travellers", 20_000);

        Assert.All(_inspected, i =>
        {
            // The dog works at the desk, so the result names the desk itself as the room, not a
            // separate structure.
            Assert.Same(_desk, i.Result.Room);
            Assert.Equal(i.Carried.Where(c => c.Element!.ContrabandDetectorType == ContrabandDetectorType.DetectionDog), i.Result.Items!);
        });
        Assert.Contains(_workedBy, w => w.Type == TaskType.DrugDetection && w.Worker is Dog);
        var caught = _inspected.Count(i => i.Result.AnyItem);
        Assert.True(_crossing.Caught >= caught);
    }
}
