using Engine.Core;
using Game.Data;
using Game.Data.Vehicles;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Characters.Data;
using Tarvosk.Velmarch.Skins;
using Tarvosk.Velmarch.Skins.Core;
using Tarvosk.Velmarch.Skins.Data;
using Sex = Tarvosk.Velmarch.Characters.Sex;

namespace Game.Documents;

/// <summary>The one paper of a bus: the true values and, beside them, the wrong value a planted discrepancy prints.</summary>
public sealed class BusGroupPassport : Document
{
    public const int Unchanged = -1;

    public DiscrepancyType DiscrepancyType;
    public TrivialDiscrepancyType TrivialDiscrepancyType;
    public int PassengerPhotoChangedIndex = Unchanged;
    public int PassengerDestinationCountryChangedIndex = Unchanged;
    public int PassengerNameChangedIndex = Unchanged;
    public int TotalAllowedPassengersChanged = Unchanged;
    public string DriverNameChanged = "";
    public Country DriverStartCountryChanged;
    public Country DriverDestinationCountryChanged;
    public RandomNamesContainer? RandomNamesContainer;
    public bool IsPassengersAreTotalRandom;
    public bool IsDriveNameRandom;
    public List<BusPassengersInfo> BusPassengersInfos = new();
    public List<Sex> PassengersSex = new();
    public EntrantSpawner? EntrantSpawner;
    public List<CharacterSkinData> PassengersCharacterSkinData = new();
    public CharacterSkinData? DriverCharacterSkinData;
    public CharacterSkinData? DriverCharacterChangedSkinData;
    public CharacterSkinData? PassengerCharacterChangedSkinData;
    public string VehicleNumber = "";
    public string DriverName = "";
    public Sex DriverSex;
    public Country DriverStartCountry;
    public Country DriverDestinationCountry;
    public Conversation? Conversation;
    /// <summary>The driver's transform first, then each seated passenger's.</summary>
    public List<Transform> Entrants = new();
    public EntrantInfoSet? EntrantInfoSet;

    /// <summary>The driver's name as printed: the wrong one under the driver-name discrepancy.</summary>
    public string ShownDriverName => DiscrepancyType == DiscrepancyType.Bus_Group_Passport_Driver_Name ? DriverNameChanged : DriverName;

    public Country ShownStartCountry => DiscrepancyType == DiscrepancyType.Bus_Group_Passport_Driver_Start_Country ? DriverStartCountryChanged : DriverStartCountry;

    public Country ShownDestinationCountry =>
        DiscrepancyType == DiscrepancyType.Bus_Group_Passport_Driver_Destination_Country ? DriverDestinationCountryChanged : DriverDestinationCountry;

    /// <summary>The skin in the driver's photo (the stranger's after the driver-photo discrepancy).</summary>
    public CharacterSkinData? ShownDriverSkin => DriverCharacterChangedSkinData;

    /// <summary>The skin in passenger <paramref name="seat"/>'s photo.</summary>
    public CharacterSkinData? ShownPassengerSkin(int seat) =>
        seat == PassengerPhotoChangedIndex && DiscrepancyType == DiscrepancyType.Bus_Group_Passport_Passenger_Photo
            ? PassengerCharacterChangedSkinData
            : seat < PassengersCharacterSkinData.Count ? PassengersCharacterSkinData[seat] : null;

    /// <summary>The printed passenger total: the real count, or the smaller wrong one under the total discrepancy.</summary>
    public int ShownTotalPassengers =>
        DiscrepancyType == DiscrepancyType.Bus_Group_Passport_Total_Passengers_Allowed ? TotalAllowedPassengersChanged : PassengersCharacterSkinData.Count;
}
