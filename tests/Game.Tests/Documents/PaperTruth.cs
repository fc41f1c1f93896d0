/*
 * Judges generated papers against the fixture's vehicle, definition and controllers, and returns
 * the names of the fields that disagree. Differences looks up each kind of paper, notes it if
 * absent, and otherwise compares its fields one at a time through small local functions that add
 * to one shared set. Trucks and buses share most papers; the passport and bill of lading are asked
 * of trucks only, the group passport of buses only.
 */
using Game.Data.Dates;
using Game.Data.Loads;
using Game.Data.Vehicles;
using Game.Documents;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Data;
using Tarvosk.Velmarch.Skins;
using Tarvosk.Velmarch.Skins.Core;
using Tarvosk.Velmarch.Skins.Data;

namespace Game.Tests.Documents;

/// <summary>
/// Compares a generated set with the real traveller, vehicle and cargo, field by field, and names
/// every printed field that disagrees with the truth (or paper that is missing).
/// </summary>
internal static class PaperTruth
{
    /// <summary>
    /// Call it after generation, with the allowed loads copied beforehand. Names have the form
    /// Paper.Field and come back in ordinal order; an empty set means that all compared fields
    /// agree.
    /// </summary>
    public static SortedSet<string> Differences(TravellerFixture f, List<Document> papers, List<Game.Documents.VehicleLoadType> trueAllowed)
    {
        // A set names a field once however often it fails, so three wrong passenger photos still
        // give a single BusGroupPassport.PassengerPhoto.
        var diff = new SortedSet<string>(StringComparer.Ordinal);
        var v = f.Vehicle;
        var today = TravellerFixture.Today;
        var isBus = f.Definition.VehicleType == VehicleType.Bus;

        void Check(bool holds, string field)
        {
            if (!holds) diff.Add(field);
        }

        // A missing paper adds only its Missing name, and the null result makes the caller skip
        // the field checks, so one absent paper gives one difference. Two papers of the same kind
        // make SingleOrDefault throw.
        T? Paper<T>(string kind) where T : Document
        {
            var found = papers.OfType<T>().SingleOrDefault();
            if (found == null) diff.Add(kind + ".Missing");
            return found;
        }

        // The expiry day itself still counts as valid: only a date earlier than today fails.
        bool Valid(Game.Data.Dates.Date expiry) => !IsBefore(expiry, today);

        // The vehicle test comes first, so for a bus the lookup is not made and no
        // Passport.Missing is recorded.
        if (!isBus && Paper<Passport>("Passport") is { } passport)
        {
            Check(passport.Name == v.Name, "Passport.Name");
            Check(passport.Sex == f.Driver.CharacterData!.Sex, "Passport.Sex");
            // Compares the skin object itself, so another skin that merely looks alike counts as a
            // wrong photo.
            Check(ReferenceEquals(passport.CharacterSkinData, f.Driver.CharacterSkin), "Passport.Photo");
            Check(Valid(passport.ExpirationDate), "Passport.Expiry");
            Check(passport.CountryName == v.CountryName, "Passport.Country");
            Check(passport.PassportNumber == v.PassportNumber, "Passport.Number");
        }
        // Asked of both vehicle types, like the visa, licence, vehicle card, load pass and vaccine
        // card below. A clean bus must therefore carry these too.
        if (Paper<IDCard>("IDCard") is { } id)
        {
            Check(id.Name == v.Name, "IDCard.Name");
            Check(Valid(id.ExpireDate), "IDCard.Expiry");
        }
        if (Paper<TransitVisa>("TransitVisa") is { } visa)
        {
            Check(visa.Name == v.Name, "TransitVisa.Name");
            Check(visa.Nationality == v.CountryName, "TransitVisa.Nationality");
            Check(visa.PassportNumber == v.PassportNumber, "TransitVisa.Number");
            Check(Valid(visa.ExpireDate), "TransitVisa.Expiry");
        }
        if (Paper<DrivingLicense>("DrivingLicense") is { } license)
        {
            Check(license.Name == v.Name, "DrivingLicense.Name");
            Check(license.Class == v.DrivingLicense_Class, "DrivingLicense.Class");
            Check(Valid(license.ExpirationDate), "DrivingLicense.Expiry");
        }
        if (Paper<VehicleCard>("VehicleCard") is { } card)
        {
            Check(card.Name == v.Name, "VehicleCard.Name");
            // The true plate is the one on the vehicle's body, reached through the truck's cargo
            // controller or the bus's passengers controller. A controller of any other type would
            // fail the cast.
            var plate = f.Controller is Game.Checkpoint.TruckController truck ? truck.TruckCargoController!.NumberPlate
                : ((Game.Checkpoint.BusController)f.Controller).BusPassengersController!.NumberPlate;
            Check(card.NumberPalte == plate, "VehicleCard.Plate");
            Check(card.Model == v.VehicleCard_VehicleModel, "VehicleCard.Model");
        }
        if (!isBus && Paper<BillOfLading>("BillOfLading") is { } bill)
        {
            var cargo = ((Game.Checkpoint.TruckController)f.Controller).TruckCargoController!;
            Check(bill.NumberPlate == cargo.NumberPlate, "BillOfLading.Plate");
            // The bill holds two lists. The one for the document is reported as Items and the one
            // for the load as Cargo, so a misprinted bill can be told from a changed load.
            Check(SameItems(bill.ItemInsideLoadPackTypesInDoc, f.Definition.ItemInsideLoadPackTypes), "BillOfLading.Items");
            Check(SameItems(bill.ItemInsideLoadPackTypesInLoad, f.Definition.ItemInsideLoadPackTypes), "BillOfLading.Cargo");
            // Weight is judged by the bill's extra amount, which must be 0, and not by adding up
            // the cargo.
            Check(bill.ExtraWeight == 0, "BillOfLading.Weight");
        }
        if (Paper<LoadPass>("LoadPass") is { } pass)
        {
            // Both lists are sorted first, so order does not matter but repeats do.
            Check(pass.AllowedLoads.Order().SequenceEqual(trueAllowed.Order()), "LoadPass.Allowed");
            Check(Valid(pass.ExpireDate), "LoadPass.Expiry");
        }
        if (Paper<VaccineCard>("VaccineCard") is { } vaccine)
        {
            Check(vaccine.Name == v.Name, "VaccineCard.Name");
            Check(vaccine.VaccineType == v.VaccineType, "VaccineCard.Vaccine");
        }
        if (isBus && Paper<BusGroupPassport>("BusGroupPassport") is { } group)
        {
            var body = ((Game.Checkpoint.BusController)f.Controller).BusPassengersController!;
            // Empty seats are null and are dropped, so the index used below counts seated
            // passengers: with seats 0 and 2 taken, index 1 is the person in seat 2.
            var seated = body.Passsengers.Where(p => p != null).Select(p => p!).ToList();
            Check(ReferenceEquals(group.ShownDriverSkin, body.Driver!.CharacterSkin), "BusGroupPassport.DriverPhoto");
            Check(group.ShownDriverName == f.Definition.BusDriverName, "BusGroupPassport.DriverName");
            Check(group.ShownStartCountry == f.Definition.BusDriverStartCountry, "BusGroupPassport.Start");
            Check(group.ShownDestinationCountry == f.Definition.BusDriverDestinationCountry, "BusGroupPassport.Destination");
            Check(group.VehicleNumber == body.NumberPlate, "BusGroupPassport.Plate");
            for (var seat = 0; seat < seated.Count; seat++)
                Check(ReferenceEquals(group.ShownPassengerSkin(seat), seated[seat].CharacterSkin), "BusGroupPassport.PassengerPhoto");
            // Names and destinations are judged by the index of the altered passenger, which must
            // equal Unchanged; the printed texts are not compared.
            Check(group.PassengerNameChangedIndex == BusGroupPassport.Unchanged, "BusGroupPassport.PassengerName");
            Check(group.PassengerDestinationCountryChangedIndex == BusGroupPassport.Unchanged, "BusGroupPassport.PassengerDestination");
            Check(group.ShownTotalPassengers == seated.Count, "BusGroupPassport.Total");
        }
        return diff;
    }

    /// <summary>
    /// Equal when both hold the same items equally often, in any order: A, B, B matches B, A, B but
    /// not A, B.
    /// </summary>
    private static bool SameItems(List<ItemInsideLoadPackType> a, List<ItemInsideLoadPackType> b) => a.Order().SequenceEqual(b.Order());

    private static bool IsBefore(Game.Data.Dates.Date a, Game.Data.Dates.Date b) => Game.Data.Dates.Date.Compare(a, b) < 0;
}
