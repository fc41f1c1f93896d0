/*
 * Fills a bill of lading from the vehicle, its definition and the cargo tables passed in, and
 * plants no discrepancy of its own beyond copying the definition's codes.
 */
using Game.Checkpoint;
using Game.Data;
using Game.Data.Loads;
using Game.Data.Vehicles;

namespace Game.Documents.Generation;

public sealed class BillOfLadingGenerator
{
    /// <summary>
    /// The load and the document each get their own copy of the item types, so changing one list
    /// alters neither the other nor the definition. A tanker range that is empty or reversed gives
    /// the minimum without a draw: 500 to 500 prints 500, while 500 to 800 is drawn.
    /// </summary>
    public BillOfLading Generate(Vehicle vehicle, VehicleDefinition definition, ItemsLoadPackWeight? weights,
        ILegalItems? forDog, ILegalItems? forXRay, ItemsLoadPack? packs, ItemsIcon? icons, string truckPlate) => new()
    {
        Type = DocumentType.BillOfLading,
        GivenLater = vehicle.BillOfLading_GivenLater,
        NumberPlate = truckPlate,
        IsTanker = definition.LoadType == LoadType.Tanker,
        ItemInsideTankerType = definition.ItemInsideTankerType,
        // drawn for every truck, as the weight range is part of every definition
        TankerWeight = definition.MinTankerWeight >= definition.MaxTankerWeight
            ? definition.MinTankerWeight
            : Engine.Core.Random.Data.Range(definition.MinTankerWeight, definition.MaxTankerWeight),
        ItemInsideLoadPackTypesInLoad = new List<ItemInsideLoadPackType>(definition.ItemInsideLoadPackTypes),
        ItemInsideLoadPackTypesInDoc = new List<ItemInsideLoadPackType>(definition.ItemInsideLoadPackTypes),
        DiscrepancyType = definition.DiscrepancyType,
        TrivialDiscrepancyType = definition.TrivialDiscrepancyType,
        ItemsLoadPackWeight = weights,
        ILegalItemsForDog = forDog,
        ILegalItemsForXRay = forXRay,
        ItemsLoadPack = packs,
        ItemIcon = icons,
    };
}
