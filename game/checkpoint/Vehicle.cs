/*
 * Holds plain data about one traveller and his vehicle, with no checks or logic of its own.
 * VehicleCreator.CreateRecord fills part of it from a day-list definition, and CreateVehicle then
 * puts it on the pooled VehicleController, replacing the last traveller's record. Members that
 * CreateRecord does not set keep their defaults until other code writes them.
 */
using Game.Data;
using Game.Data.Dates;
using Game.Data.Vehicles;
using Game.Documents;
using Tarvosk.Velmarch.Characters;

namespace Game.Checkpoint;

/// <summary>
/// The record of one traveller and the vehicle that brings him: what his documents must say, the
/// planted discrepancy and how the documents are handed over. Made when the vehicle is created;
/// document generation fills the random country, the age-based birth date and the planted weight.
/// </summary>
public class Vehicle
{
    public DrivingLicenseClass DrivingLicense_Class;
    /// <summary>
    /// CreateRecord copies the expiry date whether or not this is set, so the date alone does not
    /// show that a specific one was asked for.
    /// </summary>
    public bool DrivingLicense_HasSpecificExpirationDate;
    public Date DrivingLicense_ExpireDate;
    public bool DrivingLicense_GivenLater;
    /// <summary>
    /// CreateRecord derives CountryName from the same definition value, but nothing here keeps the
    /// two in step, so code that changes one must also change the other.
    /// </summary>
    public Country Country;
    public bool VehicleCard_HasSpecificNumberPlate;
    public string VehicleCard_NumberPlate = "";
    public VehicleModel VehicleCard_VehicleModel;
    public bool VehicleCard_HasSpecificProductionYear;
    public int VehicleCard_ProductionYear;
    public bool VehicleCard_GivenLater;
    /// <summary>
    /// CreateRecord assigns the definition's list here without copying it, unlike
    /// LoadPass_AllowedLoads, so replace the list instead of editing it in place.
    /// </summary>
    public List<VehicleLoadData> BillOfLading_VehicleLoads = new();
    public bool BillOfLading_GivenLater;
    public Date TransitVisa_ExpireDate;
    public bool TransitVisa_GivenLater;
    /// <summary>The record's own copy: the load-pass discrepancy changes it and must not reach the definition.</summary>
    public List<VehicleLoadType> LoadPass_AllowedLoads = new();
    public Date LoadPass_ExpireDate;
    public bool LoadPass_GivenLater;
    public bool HasRandomEntrant;
    public bool IsRandomCountryActive;
    public VaccineType VaccineType { get; set; }
    public bool Vaccine_GivenLater;
    /// <summary>The country the driver is treated as coming from ("Paxland").</summary>
    public string CountryName { get; set; } = "";
    public string StateName { get; set; } = "";
    /// <summary>
    /// Drawn at random when HasRandomEntrant is set, so it can differ from the sex the name was
    /// picked for.
    /// </summary>
    public Tarvosk.Velmarch.Characters.Sex Sex { get; set; }
    public string Name { get; set; } = "";
    public int Weight { get; set; }
    public int ExtraWeight { get; set; }
    public Date BirthDate { get; set; }
    public AgeType AgeType;
    public string PassportNumber { get; set; } = "";
    public DiscrepancyType DiscrepancyType { get; set; }
    public bool HasBirthDateBasedOnAgeType;
    public TrivialDiscrepancyType TrivialDiscrepancyType { get; set; }
    public VehicleListType VehicleListType { get; set; } = VehicleListType.None;
    /// <summary>
    /// True only when the definition sets both its passport flag and HasAnyGivenLater; CreateRecord
    /// copies the other later-flags it handles without that second condition.
    /// </summary>
    public bool PassportGivenLater { get; set; }
    public bool PassportHasSpecificExpirationDate { get; set; }
    public Date PassportExpirationDate { get; set; }
    public bool HasCustomApearance;

    public string UniqueTag { get; set; } = "";
    public CitizenType CitizenType { get; set; }
    public int Age { get; set; }
    /// <summary>
    /// Reduced from the definition's RandomDiscrepancyType: true for CompletelyRandom, false for
    /// any other value.
    /// </summary>
    public bool HasDiscrepancyCompletelyRandom { get; set; }
    public string BillOfLading_OriginCountry = "";
    public string BillOfLading_DestCountry = "";
    public bool IsWanted { get; set; }
    public List<string> TraveledCountries { get; set; } = new();
    public bool EquippedByChip { get; set; }
    public int Height { get; set; }
    public int AppearanceId { get; set; }
    public bool OppositeSexPicture { get; set; }
    public bool HasRandomDiscrepancyExpirationDatess { get; set; }
    public Date DiscrepancyExpirationDate { get; set; }
    public bool CaringCustomThing { get; set; }
    public bool IsWarSoldier { get; set; }
    public bool IdCardGivenLater { get; set; }
    public bool EntryPermitGivenLater { get; set; }
    /// <summary>
    /// Separate from Vaccine_GivenLater, which is the one CreateRecord fills.
    /// </summary>
    public bool VaccineCardGivenLater { get; set; }
    public bool EntryTicketGivenLater { get; set; }
    public bool WorkPassGivenLater { get; set; }
    public bool DiplomaticAuthorizationGivenLater { get; set; }
    public bool IdentitySupplementGivenLater { get; set; }
    public bool EntryPermitHasSpecificExpirationDate { get; set; }
    public Date EntryPermitExpirationDate { get; set; }
    public bool WorkPassHasSpecificExpirationDate { get; set; }
    public Date WorkPassExpirationDate { get; set; }
    public bool VaccineCardHasSpecificExpirationDate { get; set; }
    public Date VaccineCardExpirationDate { get; set; }
    public bool IdentitySupplementHasSpecificExpirationDate { get; set; }
    public Date IdentitySupplementExpirationDate { get; set; }
}
