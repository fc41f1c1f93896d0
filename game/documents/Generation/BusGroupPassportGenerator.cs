/*
 * Fills a bus group passport from the people already seated in the bus and from the vehicle
 * definition. Generate first reads the driver and passengers, then settles the driver's two
 * countries, and finally builds the paper. The definition decides whether the driver's details are
 * drawn or fixed, while sexes, transforms, skins and the plate come from the bus itself.
 */
using Engine.Core;
using Game.Checkpoint;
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

namespace Game.Documents.Generation;

public sealed class BusGroupPassportGenerator
{
    /// <param name="planted">The traveller's code as the record holds it, which may differ from the definition's.</param>
    public BusGroupPassport Generate(VehicleDefinition definition, DiscrepancyType planted, BusPassengersController passengers,
        List<CharacterSkinData> passengerSkins, EntrantSpawner? spawner, RandomNamesContainer? names,
        Conversation? conversation, EntrantInfoSet infoSet)
    {
        var driver = passengers.Driver;
        // A driver or passenger without character data counts as male.
        var driverSex = driver?.CharacterData?.Sex ?? Sex.Male;
        var start = definition.IsBusDriverRandom ? Draw.AnyOf<Country>() : definition.BusDriverStartCountry;

        // The driver, when there is one, comes first here but is absent from the seated list, so
        // passenger 0 of that list is entrant 1. Empty seats are skipped in both.
        var entrants = new List<Transform>();
        if (driver != null) entrants.Add(driver.Transform);
        var seated = new List<Sex>();
        foreach (var passenger in passengers.Passsengers)
        {
            if (passenger == null) continue;
            entrants.Add(passenger.Transform);
            seated.Add(passenger.CharacterData?.Sex ?? Sex.Male);
        }

        var destination = definition.BusDriverDestinationCountry;
        // The draw overwrites the definition's destination and is made against start, so start has
        // to be settled first.
        if (definition.IsBusDriverRandom) Draw.EnumOtherThan(start, out destination);

        // Both driver skin properties begin with the same skin. The driver's name is drawn to suit
        // his sex only when he is random and a name pool exists; otherwise the definition's name
        // is printed.
        return new BusGroupPassport
        {
            Type = DocumentType.BusGroupPassport,
            GivenLater = definition.PassportGivenLater,
            IsDriveNameRandom = definition.IsBusDriverRandom,
            DiscrepancyType = planted,
            TrivialDiscrepancyType = definition.TrivialDiscrepancyType,
            RandomNamesContainer = names,
            DriverSex = driverSex,
            BusPassengersInfos = definition.BusPassengersInfos,
            IsPassengersAreTotalRandom = definition.IsBusPassengersRandom,
            PassengersSex = seated,
            EntrantSpawner = spawner,
            PassengersCharacterSkinData = passengerSkins,
            DriverCharacterSkinData = driver?.CharacterSkin,
            DriverCharacterChangedSkinData = driver?.CharacterSkin,
            VehicleNumber = passengers.NumberPlate,
            DriverName = definition.IsBusDriverRandom && names != null ? names.GetName(driverSex) : definition.BusDriverName,
            DriverStartCountry = start,
            DriverDestinationCountry = destination,
            Conversation = conversation,
            Entrants = entrants,
            EntrantInfoSet = infoSet,
        };
    }
}
