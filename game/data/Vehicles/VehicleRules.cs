/*
 * Refuses a vehicle definition whose fields contradict each other, stopping at the first broken
 * rule. Check walks the rules that need only the definition and the pack sizes, while CheckDrugs
 * is a separate entry for callers that also have the drug items. Rules written out here call Fail
 * directly; those worked out by the definition itself signal failure with an ArgumentException,
 * which Run turns into the same Fail. No state is kept and nothing is returned, so a normal return
 * means the definition passed.
 */
using Game.Data.Loads;
using Game.Documents;

namespace Game.Data.Vehicles;

/// <summary>
/// The authoring rules a stored vehicle definition must already satisfy (there is no editor to apply them),
/// each failure naming the field and the rule.
/// </summary>
public static class VehicleRules
{
    /// <summary>
    /// Since the first failure throws, a definition with several mistakes shows them one at a time,
    /// in the order below.
    /// </summary>
    public static void Check(VehicleDefinition definition, string filePath, PacksSpace packsSpace)
    {
        DeclaredValues.Check(definition, filePath);
        CheckDates(definition, filePath);

        // Cascadia accepts InternalCitizen alone. Another country accepts OtherForeign or
        // ForeignDiplomat, so a diplomat from Cascadia is refused although the message then only
        // names InternalCitizen as expected.
        var expectedCitizen = definition.Country == Country.Cascadia ? CitizenType.InternalCitizen : CitizenType.OtherForeign;
        if (definition.CitizenType != expectedCitizen
            && !(definition.CitizenType == CitizenType.ForeignDiplomat && definition.Country != Country.Cascadia))
            Fail(filePath, nameof(VehicleDefinition.CitizenType), "citizen type follows the country",
                $"{definition.Country} makes the driver {expectedCitizen}, not {definition.CitizenType}");

        if (!Documents.Generation.Plants.CanBePlanted(definition.DiscrepancyType))
            Fail(filePath, nameof(VehicleDefinition.DiscrepancyType), "a planted code shows on some paper or inspection",
                $"{definition.DiscrepancyType} changes nothing the player can see");

        // The pairing is tested one way: this discrepancy demands BoL_ExtraTotalWeight, but
        // BoL_ExtraTotalWeight beside another discrepancy is not refused here.
        if (definition.DiscrepancyType == DiscrepancyType.BillOfLadind_ExtraTotalWeight_HasForbiddenItem
            && definition.TrivialDiscrepancyType != TrivialDiscrepancyType.BoL_ExtraTotalWeight)
            Fail(filePath, nameof(VehicleDefinition.TrivialDiscrepancyType), "a hidden extra weight pairs with BoL_ExtraTotalWeight",
                $"found {definition.TrivialDiscrepancyType}");
        // Same one-way pairing, except that membership in ItemListDifferences is enough, so the
        // definition may choose among several partners.
        if (definition.DiscrepancyType == DiscrepancyType.BillOfLading_ExtraLessTypeNumber_HasForbiddenItem
            && !VehicleDefinition.ItemListDifferences.Contains(definition.TrivialDiscrepancyType))
            Fail(filePath, nameof(VehicleDefinition.TrivialDiscrepancyType), "a wrong item list pairs with one of the item-list differences",
                $"found {definition.TrivialDiscrepancyType}");

        // The warning flag is worked out on a throwaway definition given just the two fields this
        // rule concerns, so the flag of the definition under check is not written by a mere check.
        var probe = new VehicleDefinition { ItemInsideLoadPackTypes = definition.ItemInsideLoadPackTypes, TrivialDiscrepancyType = definition.TrivialDiscrepancyType };
        probe.OnItemsListChanged();
        if (probe.IsWarningTrivialDiscrepancyTypeActive)
            Fail(filePath, nameof(VehicleDefinition.ItemInsideLoadPackTypes), "one pack fewer needs a kind carried more than once",
                "every kind occurs once");

        // Only tankers and packed trucks have cargo rules; another load type passes through
        // without a case.
        switch (definition.LoadType)
        {
            case LoadType.Tanker:
                if (definition.ItemInsideTankerType == ItemInsideTankerType.None)
                    Fail(filePath, nameof(VehicleDefinition.ItemInsideTankerType), "a tanker carries something", "None");
                // Equal bounds count as empty: 0 to 1 passes, 500 to 500 is refused, and so is a
                // minimum below 0.
                if (definition.MinTankerWeight < 0 || definition.MaxTankerWeight <= definition.MinTankerWeight)
                    Fail(filePath, nameof(VehicleDefinition.MaxTankerWeight), "the tanker weight is drawn from min up to max",
                        $"{definition.MinTankerWeight} to {definition.MaxTankerWeight} is empty");
                break;
            case LoadType.Packs:
                if (definition.ItemInsideLoadPackTypes.Count == 0)
                    Fail(filePath, nameof(VehicleDefinition.ItemInsideLoadPackTypes), "a packed truck carries packs", "the list is empty");
                // No drug items are passed here, as they depend on the day; CheckDrugs repeats the
                // call with them.
                Run(filePath, nameof(VehicleDefinition.ItemInsideLoadPackTypes), "the packs fit the cargo space",
                    () => definition.Validate(packsSpace, reportFit: false));
                break;
        }

        // ValidateBusData reports by throwing, so whatever it objects to is filed under
        // BusPassengersInfos with its own message as the reason.
        if (definition.VehicleType == VehicleType.Bus)
            Run(filePath, nameof(VehicleDefinition.BusPassengersInfos), "bus data", definition.ValidateBusData);
    }

    /// <summary>A drug discrepancy needs a carried kind among the kinds the day's dog rule names.</summary>
    public static void CheckDrugs(VehicleDefinition definition, string filePath, PacksSpace packsSpace, ILegalItems drugItems) =>
        Run(filePath, nameof(VehicleDefinition.DiscrepancyType), "drugs hide in items the dog checks",
            () => definition.Validate(packsSpace, drugItems, reportFit: false));

    /// <summary>
    /// Only ArgumentException and its subclasses count as a broken rule; another exception type
    /// passes through without the file and field. Just the message is carried over, not the caught
    /// exception.
    /// </summary>
    private static void Run(string filePath, string field, string rule, Action check)
    {
        try
        {
            check();
        }
        catch (ArgumentException e)
        {
            Fail(filePath, field, rule, e.Message);
        }
    }

    // a date left all zero means "not given"; any other must be a real day of its calendar, or the papers print
    // year -5 or fail while the day is being drawn
    private static void CheckDates(VehicleDefinition definition, string filePath)
    {
        Check(definition.BirthDate, nameof(VehicleDefinition.BirthDate));
        Check(definition.PassportExpirationDate, nameof(VehicleDefinition.PassportExpirationDate));
        Check(definition.DrivingLicense_ExpireDate, nameof(VehicleDefinition.DrivingLicense_ExpireDate));
        Check(definition.TransitVisa_ExpireDate, nameof(VehicleDefinition.TransitVisa_ExpireDate));
        Check(definition.IDCard_ExpireDate, nameof(VehicleDefinition.IDCard_ExpireDate));
        Check(definition.LoadPass_ExpireDate, nameof(VehicleDefinition.LoadPass_ExpireDate));

        // Shares filePath with the enclosing method, and its two-parameter form keeps it apart
        // from the public Check.
        void Check(Dates.Date date, string field)
        {
            // All three parts must be zero to skip the test; a date with only the year left at 0
            // still goes on to the conversion.
            if (date.Year == 0 && date.Month == 0 && date.Day == 0) return;
            try
            {
                // The result is dropped: the conversion is called for the
                // ArgumentOutOfRangeException it throws on an impossible day.
                date.ToDateTime();
            }
            catch (ArgumentOutOfRangeException)
            {
                Fail(filePath, field, "a date is a real day of its calendar", $"{date.Year}-{date.Month}-{date.Day} is no day of the {date.Calendar} calendar");
            }
        }
    }

    /// <summary>
    /// Never returns, so the checks above need no return after calling it. The field gets a "data."
    /// prefix, for example "data.CitizenType".
    /// </summary>
    private static void Fail(string filePath, string field, string rule, string reason) =>
        throw ContentFiles.Fail(filePath, "data." + field, $"breaks the rule '{rule}': {reason}");
}
