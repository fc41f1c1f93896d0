/*
 * Checks the cargo tables that give a kind of load its icon, pack type, category and weight, and a
 * vehicle its size. The lookups treat a missing entry differently: icons fall back to the first
 * entry, whereas pack types and vehicle sizes throw InvalidOperationException. Small tables built
 * by hand cover these cases, and the last test goes through the shipped ones.
 */
using Game.Data.Loads;
using Game.Data.Vehicles;

namespace Game.Tests.Data.Loads;

public sealed class CargoLookupTests
{
    [Fact]
    public void Icons_FallBackToTheFirstEntry()
    {
        // The first entry doubles as the fallback, so its place in the list matters. The Oil entry
        // does not set IsTanker, so the tanker lookup passes over it and gives none.
        var icons = new ItemsIcon
        {
            ItemIcons =
            [
                new ItemIcon { Sprite = "none" },
                new ItemIcon { ItemInsideLoadPackType = ItemInsideLoadPackType.Apple, Sprite = "apple" },
                new ItemIcon { IitemInsideTankerType = ItemInsideTankerType.Milk, IsTanker = true, Sprite = "milk" },
                new ItemIcon { IitemInsideTankerType = ItemInsideTankerType.Oil, Sprite = "not a tanker entry" },
            ],
        };
        Assert.Equal("apple", icons.GetSprite(ItemInsideLoadPackType.Apple));
        Assert.Equal("none", icons.GetSprite(ItemInsideLoadPackType.Toy));
        Assert.Equal("milk", icons.GetSprite(ItemInsideTankerType.Milk));
        Assert.Equal("none", icons.GetSprite(ItemInsideTankerType.Oil));
    }

    [Fact]
    public void PackType_OfAKindListedTwice_IsTheFirst_AndAnUnlistedKindFails()
    {
        var packs = new ItemsLoadPack
        {
            ItemsLoadPackTypes =
            [
                new() { ItemInLoadPack = new() { ItemInsideLoadPackCategoryType = ItemInsideLoadPackCategoryType.Fruit, ItemInsideLoadPackTypes = [ItemInsideLoadPackType.Apple] }, LoadPackType = LoadPackType.WoodBoxPack },
                new() { ItemInLoadPack = new() { ItemInsideLoadPackCategoryType = ItemInsideLoadPackCategoryType.Cereal, ItemInsideLoadPackTypes = [ItemInsideLoadPackType.Apple, ItemInsideLoadPackType.Rice] }, LoadPackType = LoadPackType.SackQuarterPack },
            ],
        };
        // Apple is in both entries and list order decides, so WoodBoxPack wins over
        // SackQuarterPack. Rice is only in the second entry, which shows that the search goes on
        // past the first.
        Assert.Equal(LoadPackType.WoodBoxPack, packs.GetLoadPackType(ItemInsideLoadPackType.Apple));
        Assert.Equal(ItemInsideLoadPackCategoryType.Cereal, packs.GetItemInsideLoadPackCategoryType(ItemInsideLoadPackType.Rice));
        Assert.Throws<InvalidOperationException>(() => packs.GetLoadPackType(ItemInsideLoadPackType.Toy));
    }

    /// <summary>
    /// A rule with no items set does not contain even None, so an empty rule bans nothing.
    /// </summary>
    [Fact]
    public void EmptyRule_ContainsNothing() => Assert.False(new ILegalItems().ContainItem(ItemInsideLoadPackType.None));

    [Fact]
    public void ShippedTables_AnswerForEveryKind_AndWeighLoads()
    {
        var cargo = ShippedContent.Content.Design.Cargo;
        // Skip(1) leaves out the lowest enum value; each other kind must have a weight, a pack
        // type and an icon, so a kind added without table entries fails here.
        foreach (var kind in Enum.GetValues<ItemInsideLoadPackType>().Skip(1))
        {
            Assert.True(cargo.ItemsLoadPackWeight.GetWeight(kind) > 0, kind.ToString());
            // Needs no assertion, because the lookup throws for a kind that has no pack.
            cargo.ItemsLoadPack.GetLoadPackType(kind);
            Assert.StartsWith("icon/load/", cargo.ItemsIcon.GetSprite(kind));
        }
        var apple = cargo.ItemsLoadPackWeight.GetWeight(ItemInsideLoadPackType.Apple);
        var rice = cargo.ItemsLoadPackWeight.GetWeight(ItemInsideLoadPackType.Rice);
        // Apple is passed twice with rice in between, so the total must count repeats and not
        // distinct kinds.
        Assert.Equal(2 * apple + rice, cargo.ItemsLoadPackWeight.GetTotalWeight([ItemInsideLoadPackType.Apple, ItemInsideLoadPackType.Rice, ItemInsideLoadPackType.Apple]));
        Assert.True(cargo.VehiclesSize.GetSize(VehicleType.Truck) > cargo.VehiclesSize.GetSize(VehicleType.Car));
        Assert.Throws<InvalidOperationException>(() => cargo.VehiclesSize.GetSize((VehicleType)99));
    }
}
