/*
 * Covers three separate parts of item handling: how many items a container accepts, what a spawned
 * item weighs and shows in its tooltip, and how ItemGenerator draws items by chance. The first and
 * last work on bare definitions, while the spawning test needs a WorkshopWorld.
 */
using Ostrafen.Common;
using Ostrafen.Common.Definitions;
using Tarvosk.Velmarch.Elements.Data;
using Tarvosk.Velmarch.Inventories;
using Tarvosk.Velmarch.Inventories.Data;
using Tarvosk.Velmarch.Items.Core;
using Tarvosk.Velmarch.Items.Data;
using Tarvosk.Velmarch.Tooltip;

namespace Runtime.Tests.Colony.Items;

public sealed class ItemTests
{
    private static InventoryDefinition Box(int min, int max) => new() { Type = InventoryType.Box, Capacity = new RangeInt(min, max) };

    /// <summary>
    /// Pieces weigh 2,000 g and the box holds 5,000 g, so 3 are cut to 2. A single piece stays
    /// under a minimum of 3,000 g, so none is taken.
    /// </summary>
    [Theory]
    // carried by a box, count, box minimum, pieces that fit
    [InlineData(true, 3, 1_000, 2)]
    [InlineData(true, 1, 1_000, 1)]
    [InlineData(true, 1, 3_000, 0)]
    [InlineData(false, 1, 1_000, 0)]
    public void AContainerTakes_WholePiecesUnderItsMaximum_OfElementsThatListItsType(bool listed, int count, int min, int expected)
    {
        var box = Box(min, 5_000);
        var element = ColonyFixture.Element("Ingot", MassType.Count, 2_000);
        // The listed box has another capacity than the tested one: only its type has to match.
        element.Inventories = listed ? [Box(0, 1)] : [];
        var item = new ItemDefinition { BaseElement = element };

        Assert.Equal(expected, box.GetMaxItemCount(item, count));
        Assert.Equal(expected > 0, box.CanUse(item, count));
    }

    [Fact]
    public void AnItemOfAnElementInGrams_WeighsOneGram_AndSaysSo()
    {
        using var world = new WorkshopWorld(1_000);
        var salt = ColonyFixture.Element("Salt");
        var pinch = new ItemDefinition { DisplayName = "Pinch", BaseElement = salt, Prefab = world.Loaf.Prefab };

        var item = world.ItemSpawner.Spawn(pinch, default, null);

        Assert.Equal(1, item.Mass);
        Assert.Equal("Mass: 1 g", item.TooltipComponent.Tooltip.Find(TooltipType.Info, "Mass")!.Value);
        Assert.Equal(1, world.Items.Count());
        item.Destroy();
        // The item leaves the count once a frame has run after Destroy.
        world.Frame();
        Assert.Equal(0, world.Items.Count());
    }

    /// <summary>
    /// A chance of 0 gives nothing; 1.5, above certainty, gives at least one item and at most the
    /// three asked for.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0)]
    [InlineData(1.5f, 1, 3)]
    public void Generate_DrawsDistinctDefinitionsOnlyWithItsChance(float probability, int least, int most)
    {
        var repository = new ItemRepository();
        var bribes = Enumerable.Range(0, 3).Select(i => new BribeItemDefinition { DisplayName = "Bribe" + i }).ToArray();
        // The food item shares the repository but must not be drawn, as the generator is typed to
        // bribes.
        repository.Initialize(new DefinitionResponse<ItemDefinition> { Definitions = [.. bribes, new FoodItemDefinition()] });
        var generator = new ItemGenerator<BribeItemDefinition>(repository);

        for (var i = 0; i < 40; i++)
        {
            var drawn = generator.Generate(3, probability).Items;
            Assert.InRange(drawn.Length, least, most);
            // No definition may appear twice in one draw.
            Assert.Equal(drawn.Length, drawn.Distinct().Count());
        }
    }
}
