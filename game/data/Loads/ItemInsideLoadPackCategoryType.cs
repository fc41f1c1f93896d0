/*
 * Groups cargo item kinds; ItemsLoadPack reads a kind's category from the first entry that lists
 * it, so the category is set by data, not code.
 */
namespace Game.Data.Loads;

/// <summary>The category a cargo item kind belongs to.</summary>
public enum ItemInsideLoadPackCategoryType
{
    Clothing = 0,
    Fruit = 1,
    CannedFood = 2,
    Vegetables = 3,
    HomeAppliances = 4,
    Technology = 5,
    Tools = 6,
    Toy = 7,
    Oil_Petroleum_Products = 8,
    Building_Materials = 9,
    Cereal = 10,
    Spices_Seasonings = 11,
    Fertilizer = 12,
    AnimalFeed = 13,
    Industrial_Materials = 14,
    Military_Equipment = 15,
    Artwork = 16,
}
