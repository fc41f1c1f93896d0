/*
 * Holds one vehicle's settings as plain properties, with small predicates over them and handlers
 * that keep linked fields consistent. Setting a property runs no handler, so whoever edits
 * Country, CitizenType, a discrepancy type or the item list must call the matching On...Changed
 * method afterwards. Those handlers overwrite other fields, so the order of edits matters: the
 * last handler called wins. Validate and ValidateBusData pass the data to the load and bus
 * validators and can be called independently.
 */
using Engine.Core;
using Game.Checkpoint;
using Game.Data.Dates;
using Game.Data.Loads;
using Game.Documents;
using Tarvosk.Velmarch.Skins;
using CharacterSex = Tarvosk.Velmarch.Characters.Sex;

namespace Game.Data.Vehicles;

/// <summary>
/// The designer's description of one vehicle at the checkpoint and of its driver: kind and colour, bus
/// driver and passengers, cargo, identity, what each document fixes or hands over later, the planted
/// discrepancy, the bribe and the list the vehicle is on. Read-only during play.
/// </summary>
public class VehicleDefinition
{
    // Vehicle
    public string UniqueTag { get; set; } = "";
    public VehicleType VehicleType { get; set; }
    public bool HasRandomTruckColor { get; set; }
    public TruckColor TruckColor { get; set; }
    public bool IsBusColorRandom { get; set; }
    public BusColor BusColor { get; set; }

    // Bus
    public bool IsBusDriverRandom { get; set; }
    public string BusDriverName { get; set; } = "";
    /// <summary>
    /// Must differ from BusDriverDestinationCountry when IsBusDriverRandom is false. Both start at
    /// the same enum default, so a fixed driver needs at least one of them set.
    /// </summary>
    public Country BusDriverStartCountry { get; set; }
    public Country BusDriverDestinationCountry { get; set; }
    public bool IsBusPassengersRandom { get; set; }
    /// <summary>
    /// Each seat is a column (X) and a row (Y), both 0 to 3; ValidateBusData rejects values outside
    /// that range but does not look for duplicates.
    /// </summary>
    public List<Vector2Int> BusPassengersPosition { get; set; } = [];
    /// <summary>
    /// Caps the listed passengers in ValidateBusData only while IsBusPassengersRandom is false.
    /// </summary>
    public int BusPassengersMaxCount { get; set; } = 6;
    public List<BusPassengersInfo> BusPassengersInfos { get; set; } = [];

    // Cargo
    public LoadType LoadType { get; set; }
    public TankerType TankerType { get; set; }
    public ItemInsideTankerType ItemInsideTankerType { get; set; }
    public int MaxTankerWeight { get; set; }
    public int MinTankerWeight { get; set; }
    /// <summary>
    /// A kind is repeated for each pack of it that is carried; the warning check counts these
    /// repeats.
    /// </summary>
    public List<ItemInsideLoadPackType> ItemInsideLoadPackTypes { get; set; } = [];

    /// <summary>The cargo space in pack cells: columns, rows, layers.</summary>
    public Vector3Int TotalPacksSize { get; set; } = new(2, 2, 3);

    // Driver
    public bool HasRandomEntrantGeneralInfo { get; set; }
    public CharacterSex Sex { get; set; }
    public AgeType AgeType { get; set; }
    public SkinColor SkinColor { get; set; }
    public HairColor HairColor { get; set; }
    /// <summary>
    /// Tied to Country through OnCountryChanged and OnCitizenTypeChanged. A new definition starts
    /// as InternalCitizen, the zero value, since None is -1.
    /// </summary>
    public CitizenType CitizenType { get; set; }
    public Country Country { get; set; }
    /// <summary>
    /// Starts true, as do HasBirthDateBasedOnAgeType and IsRandomCountryActive, whereas
    /// HasRandomEntrantGeneralInfo starts false.
    /// </summary>
    public bool HasRandomName { get; set; } = true;
    public string Name { get; set; } = "";
    public bool HasBirthDateBasedOnAgeType { get; set; } = true;
    public Date BirthDate { get; set; }
    public bool IsRandomCountryActive { get; set; } = true;

    // Documents; a "GivenLater" document stays out of the first set laid on the desk.
    public bool PassportHasSpecificExpirationDate { get; set; }
    public Date PassportExpirationDate { get; set; }

    /// <summary>Takes effect only together with <see cref="HasAnyGivenLater"/>.</summary>
    public bool PassportGivenLater { get; set; }

    public int Age { get; set; }
    public string PassportNumber { get; set; } = "";
    public bool DrivingLicense_HasSpecificClass { get; set; }
    public DrivingLicenseClass DrivingLicense_Class { get; set; }
    public bool DrivingLicense_HasSpecificExpirationDate { get; set; }
    public Date DrivingLicense_ExpireDate { get; set; }
    public bool DrivingLicense_GivenLater { get; set; }
    public bool VehicleCard_HasSpecificNumberPlate { get; set; }
    public string VehicleCard_NumberPlates { get; set; } = "";
    public bool VehicleCard_HasSpecificVehicleModel { get; set; }
    public VehicleModel VehicleCard_VehicleModel { get; set; }
    public bool VehicleCard_HasSpecificProductionYear { get; set; }
    public int VehicleCard_ProductionYear { get; set; } = 1900;
    public bool VehicleCard_GivenLater { get; set; }
    public bool BillOfLading_HasRandomOriginDestCountries { get; set; }
    /// <summary>
    /// Origin and destination start as two different countries, so an untouched definition already
    /// describes a route between two places.
    /// </summary>
    public Country BillOfLading_OriginCountry { get; set; } = Country.Deltoria;
    public Country BillOfLading_DestCountry { get; set; } = Country.Zephyron;
    public List<VehicleLoadData> BillOfLading_VehicleLoads { get; set; } = [];
    public bool BillOfLading_GivenLater { get; set; }
    public bool TransitVisa_HasSpecificExpirationDate { get; set; }
    public Date TransitVisa_ExpireDate { get; set; }
    public bool TransitVisa_GivenLater { get; set; }
    public bool IDCard_HasSpecificExpirationDate { get; set; }
    public Date IDCard_ExpireDate { get; set; }
    public bool IDCard_GivenLater { get; set; }
    public List<VehicleLoadType> LoadPass_AllowedLoads { get; set; } = [];
    public bool LoadPass_HasSpecificExpirationDate { get; set; }
    public Date LoadPass_ExpireDate { get; set; }
    public bool LoadPass_GivenLater { get; set; }

    /// <summary>Master switch for handing the passport over later.</summary>
    public bool HasAnyGivenLater { get; set; }

    public VaccineType VaccineType { get; set; }
    public bool Vaccine_GivenLater { get; set; }

    // Discrepancy and behaviour
    public RandomDiscrepancyType RandomDiscrepancyType { get; set; }
    public DiscrepancyType DiscrepancyType { get; set; }
    /// <summary>
    /// Can be overwritten by the discrepancy handlers, which force or draw a value for certain main
    /// discrepancies.
    /// </summary>
    public TrivialDiscrepancyType TrivialDiscrepancyType { get; set; }
    /// <summary>
    /// Derived, so set it through the handlers: true when the bill should show one pack fewer but
    /// no kind is carried twice. Items A, B give true; A, A, B give false; an empty list gives
    /// false.
    /// </summary>
    public bool IsWarningTrivialDiscrepancyTypeActive { get; set; }
    public BribeType BribeType { get; set; }
    public BribeSuggestionType BribeSuggestionType { get; set; }
    public BribeItemType BribeFirstSuggestionItemTypeName { get; set; }
    public int BribeFirstSuggestionValue { get; set; }
    public BribeItemType BribeAfterDeniedSuggestionItemTypeName { get; set; }
    public int BribeAfterDeniedSuggestionValue { get; set; }
    public BribeItemType BribeAfterDiscrepancyDetectionSuggestionItemTypeName { get; set; }
    public int BribeAfterDiscrepancyDetectionSuggestionValue { get; set; }
    public VehicleListType VehicleListType { get; set; } = VehicleListType.None;

    public bool CanShowBus() => VehicleType == VehicleType.Bus;

    /// <summary>True when the listed passengers apply: a bus whose passengers are not random.</summary>
    public bool GetIsBusPassengersRandom() => VehicleType == VehicleType.Bus && !IsBusPassengersRandom;

    /// <summary>
    /// A vehicle that is not a bus gives true whatever the flag says; for a bus the flag decides.
    /// </summary>
    public bool GetIsDriverRandom() => IsBusDriverRandom || VehicleType != VehicleType.Bus;

    /// <summary>
    /// Follows the same pattern as GetIsDriverRandom: the fixed bus colour applies only to a bus
    /// with IsBusColorRandom off.
    /// </summary>
    public bool GetBusColorRandom() => VehicleType != VehicleType.Bus || IsBusColorRandom;

    public bool IsRandom() => BribeType == BribeType.Random;
    public bool IsNotRandom() => BribeType != BribeType.Random;
    public bool IsNoSuggestion() => BribeType == BribeType.NoSuggestion;
    /// <summary>
    /// For these two bribe types the three IsNotBribe... predicates below are true whatever
    /// BribeSuggestionType holds.
    /// </summary>
    public bool IsRandomOrNoSuggestion() => BribeType is BribeType.Random or BribeType.NoSuggestion;

    /// <summary>
    /// False only when the suggestion type is FirstSuggestion and the bribe is neither Random nor
    /// NoSuggestion. With Random, a stored FirstSuggestion is ignored and the result is true.
    /// </summary>
    public bool IsNotBribeFirstSuggestion() => BribeSuggestionType != BribeSuggestionType.FirstSuggestion || IsRandomOrNoSuggestion();
    public bool IsNotBribeAfterDeniedSuggestion() => BribeSuggestionType != BribeSuggestionType.AfterDenied || IsRandomOrNoSuggestion();
    /// <summary>
    /// Of the three suggestion predicates at most one is false at a time, because each tests a
    /// different value of the same field.
    /// </summary>
    public bool IsNotBribeAfterDiscrepancyDetectionSuggestion() =>
        BribeSuggestionType != BribeSuggestionType.AfterDiscrepancyDetection || IsRandomOrNoSuggestion();

    /// <summary>Checks that the cargo packs fit the cargo space; a drug discrepancy needs a carried item among <paramref name="drugItems"/>.</summary>
    public void Validate(PacksSpace packsSpace, ILegalItems? drugItems = null, bool reportFit = true) =>
        VehicleLoadValidater.Validate(ItemInsideLoadPackTypes, TotalPacksSize, DiscrepancyType, packsSpace, drugItems, reportFit);

    /// <summary>
    /// Throws ArgumentException on the first broken bus rule; call it for buses, as the validator
    /// does not test the vehicle type.
    /// </summary>
    public void ValidateBusData() => BusDataValidater.Validate(this);

    /// <summary>A home-country driver is a citizen, anyone else a foreigner.</summary>
    public void OnCountryChanged() =>
        CitizenType = Country == Country.Cascadia ? CitizenType.InternalCitizen : CitizenType.OtherForeign;

    /// <summary>
    /// The reverse of OnCountryChanged, but it keeps a foreign country already chosen: a
    /// ForeignDiplomat from Deltoria stays there, while one from Cascadia moves to Paxland. Do not
    /// follow it with OnCountryChanged, which would turn that diplomat into OtherForeign.
    /// </summary>
    public void OnCitizenTypeChanged()
    {
        if (CitizenType == CitizenType.InternalCitizen)
            Country = Country.Cascadia;
        else if (Country == Country.Cascadia)
            Country = Country.Paxland;
    }

    /// <summary>
    /// Brings the bill difference in line with a new main discrepancy, then recomputes the warning.
    /// </summary>
    public void OnDiscrepancyTypeChanged()
    {
        // Cleared first, so the early return below cannot leave an outdated warning set.
        IsWarningTrivialDiscrepancyTypeActive = false;
        // This discrepancy goes with one bill difference only, the extra weight, which never needs
        // the repeated-kind check.
        if (DiscrepancyType == DiscrepancyType.BillOfLadind_ExtraTotalWeight_HasForbiddenItem)
        {
            TrivialDiscrepancyType = TrivialDiscrepancyType.BoL_ExtraTotalWeight;
            return;
        }
        // Draws one of the four item list differences and replaces the earlier choice, so calling
        // the handler again may change the result.
        if (DiscrepancyType == DiscrepancyType.BillOfLading_ExtraLessTypeNumber_HasForbiddenItem)
            TrivialDiscrepancyType = ItemListDifferences[Engine.Core.Random.Data.Range(0, ItemListDifferences.Length)];
        // Tested after the draw and for other discrepancies too, because the value may have just
        // been drawn or may have been there before.
        if (TrivialDiscrepancyType == TrivialDiscrepancyType.BoLDocHasLessLoadsNumber)
            CheckTrivialWarning();
    }

    /// <summary>
    /// While the extra-weight discrepancy is set, another choice is put back to
    /// BoL_ExtraTotalWeight. For the item list discrepancy nothing is redrawn here, so a difference
    /// picked by hand stays.
    /// </summary>
    public void OnTrivialDiscrepancyTypeChanged()
    {
        IsWarningTrivialDiscrepancyTypeActive = false;
        if (DiscrepancyType == DiscrepancyType.BillOfLadind_ExtraTotalWeight_HasForbiddenItem)
            TrivialDiscrepancyType = TrivialDiscrepancyType.BoL_ExtraTotalWeight;
        else if (TrivialDiscrepancyType == TrivialDiscrepancyType.BoLDocHasLessLoadsNumber)
            CheckTrivialWarning();
    }

    /// <summary>
    /// Only the warning depends on the list: adding a second pack of a carried kind clears it, and
    /// removing the last repeat sets it while items remain. The discrepancy types stay as they are.
    /// </summary>
    public void OnItemsListChanged()
    {
        IsWarningTrivialDiscrepancyTypeActive = false;
        if (TrivialDiscrepancyType == TrivialDiscrepancyType.BoLDocHasLessLoadsNumber)
            CheckTrivialWarning();
    }

    /// <summary>The bill differences that can accompany a wrong item list.</summary>
    public static readonly TrivialDiscrepancyType[] ItemListDifferences =
    [
        TrivialDiscrepancyType.BoLDocHasExtraLoadsType, TrivialDiscrepancyType.BoLDocHasLessLoadsType,
        TrivialDiscrepancyType.BoLDocHasExtraLoadsNumber, TrivialDiscrepancyType.BoLDocHasLessLoadsNumber,
    ];

    // One pack fewer of a kind on the bill needs a kind carried more than once.
    private void CheckTrivialWarning() =>
        IsWarningTrivialDiscrepancyTypeActive = ItemInsideLoadPackTypes.Count > 0
            && ItemInsideLoadPackTypes.GroupBy(k => k).All(g => g.Count() == 1);
}
