/*
 * Covers two separate things: the country routes a desk section checks, and the owner line in a
 * sleep room's tooltip. A section holds a route from each country to every other, all checked at
 * first, and each can be switched off by its id. The sleep room lists the workers who may own it
 * and rewrites its tooltip line as one is assigned or removed.
 */
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Countries.Data;
using Tarvosk.Velmarch.Structures;
using Tarvosk.Velmarch.Structures.Core;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Structures.Data;
using Tarvosk.Velmarch.Tooltip;

namespace Runtime.Tests.Colony.Structures;

public sealed class RoomsAndSectionsTests : IDisposable
{
    private readonly ColonyFixture _colony = new();

    public void Dispose() => _colony.Dispose();

    private static CountryCollection Countries(int n) =>
        new() { Countries = Enumerable.Range(0, n).Select(i => new CountryDefinition { DisplayName = "C" + i }).ToArray() };

    [Fact]
    public void ThreeCountries_MakeSixCheckedRoutes_AndUncheckingOneLeavesItsReverse()
    {
        var countries = Countries(3);
        var section = new TableSection(TableSectionType.PatDown, countries);
        var (a, b) = (countries.Countries[0], countries.Countries[1]);

        // Each of the 3 countries leads to the 2 others, which gives 3 x 2 = 6 routes. Direction
        // matters: a to b and b to a are separate entries, so unchecking one leaves the other
        // checked.
        Assert.Equal(6, countries.Countries.Sum(c => section.GetChecks(c).Count));
        Assert.All(countries.Countries.SelectMany(section.GetChecks), c => Assert.True(c.IsChecked));
        var route = section.GetChecks(a).Single(c => c.Destination == b);
        section.UpdateDestination(a, route.Id, false);

        Assert.False(section.IsChecked(a, b));
        Assert.True(section.IsChecked(b, a));
        // A country that was not in the collection has no entry, and asking for its routes throws
        // instead of giving an empty list.
        Assert.Throws<KeyNotFoundException>(() => section.GetChecks(new CountryDefinition()));
    }

    [Fact]
    public void TheSleepRoomsOwnerLine_FollowsAssignment()
    {
        var characters = new CharacterCollection();
        // The collection is bound before the room is spawned and filled afterwards, so the room
        // has to see workers who are added later.
        _colony.Container.BindInstance(characters);
        var def = new SleepRoomDefinition { DisplayName = "Dormitory", OwnerType = WorkerType.Employee };
        def.Prefab = ColonyFixture.Template<SleepRoom>();
        def.Prefab.AddComponent<AssignableSpace>();
        var room = _colony.Spawn<SleepRoom>(def);
        var worker = People.Worker("Mira");
        characters.Add(worker);
        characters.Add(People.Worker("Rex", WorkerType.Dog));

        Assert.Equal("Owner: None", Line(room));
        // The room is for employees, so the dog is left out of the possible owners.
        Assert.Equal([worker], room.Space.GetAll());
        room.Space.Assign(worker);
        Assert.Equal("Owner: Mira", Line(room));
        room.Space.UnAssign();
        Assert.Equal("Owner: None", Line(room));
    }

    /// <summary>
    /// Finds the line by its key, so it fails if the line is missing; an unowned room must still
    /// have one that says None.
    /// </summary>
    private static string Line(SleepRoom room) => room.TooltipComponent.Tooltip.Find(TooltipType.Info, "Owner")!.Value;
}
