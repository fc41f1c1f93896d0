/*
 * Checks that the booth's document generator works from the rules of the day or mode the booth was
 * opened with. Each test has Open load a booth scene and hand back the generator its vehicle
 * controller holds, then feeds that generator hand-made vehicles and reads the papers it returns.
 * The expected limits come from the same design data through Design and LevelOf, so the tests
 * follow the shipped content instead of fixed numbers.
 */
using Content.Scenes;
using Engine.Core;
using Engine.Injection;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Dates;
using Game.Data.Loads;
using Game.Data.Vehicles;
using Game.Documents;
using Game.Documents.Generation;
using Enums.Wrapper;

namespace Game.Tests.Checkpoint;

/// <summary>The booth's papers are made with the day's own rules, so a traveller can break them.</summary>
public sealed class BoothDayRulesPapersTests : SceneTest
{
    public override void Dispose()
    {
        // The play mode is static and Open may leave it on Endless, so it is put back here or
        // later tests would start in the wrong mode.
        base.Dispose();
        PlayModeWrapper.Current = PlayMode.Casual;
    }

    /// <summary>
    /// Only Casual uses the day; for other modes the mode is set inside the scene builder, just
    /// before the direct build, and the day is ignored.
    /// </summary>
    private DocumentGenerator Open(Days day, PlayMode mode = PlayMode.Casual)
    {
        _loop.Screen.Set(1280, 720);
        BoothScene.Register(_loop);
        _loop.Scenes.Register("Rules Day", _ =>
        {
            if (mode == PlayMode.Casual) BoothScene.Build(day);
            else
            {
                PlayModeWrapper.Current = mode;
                BoothScene.Build(direct: true);
            }
        });
        _loop.Scenes.LoadScene("Rules Day");
        _loop.Step(Frame);
        return GameObject.FindObjectOfType<VehiclesLifeCycleController>()!.DocumentGenerator!;
    }

    private static DesignData Design => ProjectContext.For(GameLoop.RequireCurrent()).Container.Resolve<GameContent>().Design;

    private static Game.Data.Levels.Level LevelOf(Days day) => Design.Levels.GetCurrentLevel(day)!;

    [Theory]
    [InlineData(Days.Day12, PlayMode.Casual, true)]
    [InlineData(Days.Day26, PlayMode.Casual, false)]
    [InlineData(Days.Day1, PlayMode.Endless, true)]
    [InlineData(Days.Day1, PlayMode.Endless, false)]
    public void ABillRowHoldingTheDaysForbiddenItem_IsDeclarable(Days day, PlayMode mode, bool dog)
    {
        var generator = Open(day, mode);
        var rule = mode == PlayMode.Endless
            ? dog ? Design.Endless.IIegalItemsForDog : Design.Endless.IIegalItemsForXray
            : dog ? LevelOf(day).IIegalItemsForDog : LevelOf(day).IIegalItemsForXray;
        // Taking the first entry requires the chosen day or mode to forbid at least one item; an
        // empty list would throw here.
        var forbidden = rule.ItemInsideLoadPackTypeMayContainDrug[0];
        var definition = new VehicleDefinition { VehicleType = VehicleType.Truck, LoadType = LoadType.Packs, ItemInsideLoadPackTypes = { forbidden } };
        var vehicle = new Vehicle { Name = "Anna Berek", BirthDate = new Date(1990, 4, 2, null) };

        var bill = Assert.Single(generator.GenerateDocuments(vehicle, definition, null).OfType<BillOfLading>());

        // the bill's view arms a row as declarable from these lists
        Assert.True((dog ? bill.ILegalItemsForDog : bill.ILegalItemsForXRay)!.ContainItem(forbidden));
    }

    [Fact]
    public void TheDaysAgeRule_ShapesTheAgesDrawnForYoungTravellers()
    {
        const Days day = Days.Day28;
        var generator = Open(day);
        var level = LevelOf(day);
        Assert.True(level.IsAgeRestrainedActive);
        var ages = new HashSet<int>();
        // The ages vary from draw to draw, so sixty papers are collected: the range must hold for
        // them all, and the lower bound of 17 must turn up at least once.
        for (var i = 0; i < 60; i++)
        {
            // born too late to drive: the passport draws the age instead
            var vehicle = new Vehicle { Name = "Anna Berek", BirthDate = new Date(2020, 1, 1, null) };
            var passport = generator.GenerateDocuments(vehicle, new VehicleDefinition { VehicleType = VehicleType.Truck }, null).OfType<Passport>().Single();
            ages.Add(passport.Age);
        }
        Assert.All(ages, age => Assert.InRange(age, 17, level.AgeRestrained - 1));
        Assert.Contains(17, ages);
    }
}
