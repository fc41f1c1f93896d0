namespace Game.Documents.Generation;

/// <summary>Which codes a designer may plant: the ones some paper or inspection shows to the player.</summary>
public static class Plants
{
    /// <summary>False for codes that change nothing the player can see, and for values that are not codes.</summary>
    public static bool CanBePlanted(DiscrepancyType code) =>
        Enum.IsDefined(code) && code is not (DiscrepancyType.Name or DiscrepancyType.Age or DiscrepancyType.Picture
            or DiscrepancyType.PassportNumber or DiscrepancyType.BillOfLadind_FakeStamp);
}
