using Game.Data;
using Game.Data.Loads;

namespace Game.Documents;

/// <summary>The shipping bill of a truck: what the paper declares beside what the truck really carries.</summary>
public sealed class BillOfLading : Document
{
    public string NumberPlate = "";
    public bool IsTanker;
    public DiscrepancyType DiscrepancyType;
    public TrivialDiscrepancyType TrivialDiscrepancyType;
    public ItemInsideTankerType ItemInsideTankerType;
    public int TankerWeight;
    /// <summary>Not printed: the stop adds it to the load weight the weighbridge shows.</summary>
    public int ExtraWeight;
    /// <summary>The truck's true cargo, one entry per pack; never changed by a discrepancy.</summary>
    public List<ItemInsideLoadPackType> ItemInsideLoadPackTypesInLoad = new();
    /// <summary>What the paper declares, one entry per pack.</summary>
    public List<ItemInsideLoadPackType> ItemInsideLoadPackTypesInDoc = new();
    /// <summary>The kind the item discrepancy marks on the paper; None without it.</summary>
    public ItemInsideLoadPackType ExtraItem;
    public ItemsLoadPack? ItemsLoadPack;
    public ILegalItems? ILegalItemsForDog;
    public ILegalItems? ILegalItemsForXRay;
    public ItemsLoadPackWeight? ItemsLoadPackWeight;
    public ItemsIcon? ItemIcon;

    /// <summary>The printed total: each listed pack at its kind's unit weight (the tanker weight for a tanker).</summary>
    public int PrintedTotalWeight()
    {
        if (IsTanker) return TankerWeight;
        var total = 0;
        foreach (var item in ItemInsideLoadPackTypesInDoc) total += ItemsLoadPackWeight?.GetWeight(item) ?? 0;
        return total;
    }
}
