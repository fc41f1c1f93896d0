namespace Game.Documents;

/// <summary>A secondary difference of the bill of lading that accompanies the cargo discrepancies.</summary>
public enum TrivialDiscrepancyType
{
    None = 0,
    /// <summary>The truck weighs more than the bill states.</summary>
    BoL_ExtraTotalWeight = 5,
    /// <summary>The bill lists an item kind the truck does not carry.</summary>
    BoLDocHasExtraLoadsType = 101,
    /// <summary>The bill omits an item kind the truck carries.</summary>
    BoLDocHasLessLoadsType = 102,
    /// <summary>The bill lists one pack more of a carried kind.</summary>
    BoLDocHasExtraLoadsNumber = 103,
    /// <summary>The bill lists one pack fewer of a carried kind.</summary>
    BoLDocHasLessLoadsNumber = 104,
}
