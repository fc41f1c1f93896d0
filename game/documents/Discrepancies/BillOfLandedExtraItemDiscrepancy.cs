using Game.Data.Loads;
namespace Game.Documents.Discrepancies;

/// <summary>Makes the bill's item list differ from the cargo in the way the trivial kind names.</summary>
public sealed class BillOfLandedExtraItemDiscrepancy
{
    public bool Change(BillOfLading bill)
    {
        var declared = bill.ItemInsideLoadPackTypesInDoc;
        var trivial = bill.TrivialDiscrepancyType;
        if (trivial is < TrivialDiscrepancyType.BoLDocHasExtraLoadsType or > TrivialDiscrepancyType.BoLDocHasLessLoadsNumber)
            throw new ArgumentOutOfRangeException(nameof(bill), trivial, "The item discrepancy needs a trivial kind from 101 to 104.");

        // None is no goods: an added row must name something a truck can carry
        if (!Draw.FromValid(Enum.GetValues<ItemInsideLoadPackType>(), kind => kind != ItemInsideLoadPackType.None && !declared.Contains(kind), out var absent))
            absent = ItemInsideLoadPackType.None;
        bill.ExtraItem = absent;

        switch (trivial)
        {
            case TrivialDiscrepancyType.BoLDocHasExtraLoadsType:
                if (absent == ItemInsideLoadPackType.None) return false;
                declared.Add(absent);
                return true;
            case TrivialDiscrepancyType.BoLDocHasLessLoadsType:
                // keep one kind listed: an empty bill has no rows and no pack type for the X-ray
                if (Distinct(declared) < 2) return false;
                var removed = Draw.From(declared);
                declared.RemoveAll(kind => kind == removed);
                return true;
            case TrivialDiscrepancyType.BoLDocHasExtraLoadsNumber:
                if (declared.Count == 0) return false;
                var repeated = Draw.From(declared);
                declared.Add(repeated);
                bill.ExtraItem = repeated;
                return true;
            default:
                if (!Draw.FromValid(declared, kind => Count(declared, kind) >= 2, out var reduced)) return false;
                declared.Remove(reduced);
                bill.ExtraItem = reduced;
                return true;
        }
    }

    private static int Count(List<ItemInsideLoadPackType> list, ItemInsideLoadPackType kind)
    {
        var count = 0;
        foreach (var item in list)
            if (item == kind) count++;
        return count;
    }

    private static int Distinct(List<ItemInsideLoadPackType> list) => new HashSet<ItemInsideLoadPackType>(list).Count;
}
