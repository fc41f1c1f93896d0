/*
 * Kinds of element category; stored data relies on these numbers, so renumbering a member would
 * change what existing data means.
 */
namespace Tarvosk.Velmarch.Elements;

public enum ElementCategoryType
{
    RawMineral = 0,
    OrganicMaterial = 1,
    ManufacturedMaterial = 2,
    Ingredients = 3,
    Edible = 4,
    Seed = 5,
    Plant = 6,
    Agriculture = 7,
    Cloth = 8,
    RawTextile = 9,
    AnimalSkin = 10,
    // stored data uses 100, not 11
    Others = 100,
}
