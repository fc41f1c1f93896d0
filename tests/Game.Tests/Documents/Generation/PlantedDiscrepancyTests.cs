/*
 * Checks that planting a discrepancy code falsifies one printed field and leaves the rest true.
 * Each table row pairs a code and its sub-code with a vehicle type and the field name expected to
 * disagree. The theory plants the code in a new TravellerFixture, generates the papers and asks
 * PaperTruth.Differences which fields differ from the traveller, vehicle and cargo. The random
 * sources are process-wide state: they are replaced for each seed and put back by Dispose.
 */
using Engine.Core;
using Game.Data;
using Game.Data.Vehicles;
using Game.Documents;

namespace Game.Tests.Documents.Generation;

/// <summary>For every code a designer may plant, over seeded draws, exactly that code's field differs from the truth.</summary>
public sealed class PlantedDiscrepancyTests : IDisposable
{
    /// <summary>
    /// Seeds run from 0 to 39. Each source is built from its seed alone, so a failing draw can be
    /// repeated by running that seed.
    /// </summary>
    private const int Draws = 40;
    /// <summary>
    /// Read by the field initializer, before any test body can replace the sources, so Dispose has
    /// the values to put back. xUnit builds a new instance for each table row.
    /// </summary>
    private readonly (IRandomSource Looks, IRandomSource Data) _previous = (Engine.Core.Random.Source, Engine.Core.Random.Data);

    /// <summary>
    /// The last column must match a name that PaperTruth builds, letter for letter; an empty one
    /// means no field may differ. The vehicle type must suit the paper: Passport and BillOfLading
    /// are compared for trucks only, BusGroupPassport for buses only. The sub-code matters where
    /// one code covers several faults: four rows share
    /// BillOfLading_ExtraLessTypeNumber_HasForbiddenItem, and all four must end in
    /// BillOfLading.Items.
    /// </summary>
    public static TheoryData<DiscrepancyType, TrivialDiscrepancyType, VehicleType, string> Plantings => new()
    {
        { DiscrepancyType.None, TrivialDiscrepancyType.None, VehicleType.Truck, "" },
        { DiscrepancyType.None, TrivialDiscrepancyType.None, VehicleType.Bus, "" },
        { DiscrepancyType.Passport_Missing, TrivialDiscrepancyType.None, VehicleType.Truck, "Passport.Missing" },
        { DiscrepancyType.Passport_Expired, TrivialDiscrepancyType.None, VehicleType.Truck, "Passport.Expiry" },
        { DiscrepancyType.Passport_Sex, TrivialDiscrepancyType.None, VehicleType.Truck, "Passport.Sex" },
        { DiscrepancyType.Passport_Photo, TrivialDiscrepancyType.None, VehicleType.Truck, "Passport.Photo" },
        { DiscrepancyType.IDCard_Missing, TrivialDiscrepancyType.None, VehicleType.Truck, "IDCard.Missing" },
        { DiscrepancyType.IDCard_Expired, TrivialDiscrepancyType.None, VehicleType.Truck, "IDCard.Expiry" },
        { DiscrepancyType.TransitVisa_Missing, TrivialDiscrepancyType.None, VehicleType.Truck, "TransitVisa.Missing" },
        { DiscrepancyType.TransitVisa_Nationality, TrivialDiscrepancyType.None, VehicleType.Truck, "TransitVisa.Nationality" },
        { DiscrepancyType.TransitVisa_Expired, TrivialDiscrepancyType.None, VehicleType.Truck, "TransitVisa.Expiry" },
        { DiscrepancyType.DrivingLicense_Missing, TrivialDiscrepancyType.None, VehicleType.Truck, "DrivingLicense.Missing" },
        { DiscrepancyType.DrivingLicense_Class, TrivialDiscrepancyType.None, VehicleType.Truck, "DrivingLicense.Class" },
        { DiscrepancyType.DrivingLicense_Expired, TrivialDiscrepancyType.None, VehicleType.Truck, "DrivingLicense.Expiry" },
        { DiscrepancyType.VehicleCard_Missing, TrivialDiscrepancyType.None, VehicleType.Truck, "VehicleCard.Missing" },
        { DiscrepancyType.VehicleCard_PlateNumber, TrivialDiscrepancyType.None, VehicleType.Truck, "VehicleCard.Plate" },
        { DiscrepancyType.VehicleCard_Model, TrivialDiscrepancyType.None, VehicleType.Truck, "VehicleCard.Model" },
        { DiscrepancyType.BillOfLadind_Missing, TrivialDiscrepancyType.None, VehicleType.Truck, "BillOfLading.Missing" },
        { DiscrepancyType.BillOfLadind_ExtraTotalWeight_HasForbiddenItem, TrivialDiscrepancyType.BoL_ExtraTotalWeight, VehicleType.Truck, "BillOfLading.Weight" },
        { DiscrepancyType.BillOfLading_ExtraLessTypeNumber_HasForbiddenItem, TrivialDiscrepancyType.BoLDocHasExtraLoadsType, VehicleType.Truck, "BillOfLading.Items" },
        { DiscrepancyType.BillOfLading_ExtraLessTypeNumber_HasForbiddenItem, TrivialDiscrepancyType.BoLDocHasLessLoadsType, VehicleType.Truck, "BillOfLading.Items" },
        { DiscrepancyType.BillOfLading_ExtraLessTypeNumber_HasForbiddenItem, TrivialDiscrepancyType.BoLDocHasExtraLoadsNumber, VehicleType.Truck, "BillOfLading.Items" },
        { DiscrepancyType.BillOfLading_ExtraLessTypeNumber_HasForbiddenItem, TrivialDiscrepancyType.BoLDocHasLessLoadsNumber, VehicleType.Truck, "BillOfLading.Items" },
        { DiscrepancyType.BillOfLading_PlateNumber, TrivialDiscrepancyType.None, VehicleType.Truck, "BillOfLading.Plate" },
        { DiscrepancyType.LoadPass_Missing, TrivialDiscrepancyType.None, VehicleType.Truck, "LoadPass.Missing" },
        { DiscrepancyType.LoadPass_DifferentAllowed, TrivialDiscrepancyType.None, VehicleType.Truck, "LoadPass.Allowed" },
        { DiscrepancyType.LoadPass_Expired, TrivialDiscrepancyType.None, VehicleType.Truck, "LoadPass.Expiry" },
        { DiscrepancyType.Vaccine_Missing, TrivialDiscrepancyType.None, VehicleType.Truck, "VaccineCard.Missing" },
        { DiscrepancyType.Vaccine_Name_Is_Wrong, TrivialDiscrepancyType.None, VehicleType.Truck, "VaccineCard.Vaccine" },
        { DiscrepancyType.Bus_Group_Passport_Driver_Photo, TrivialDiscrepancyType.None, VehicleType.Bus, "BusGroupPassport.DriverPhoto" },
        { DiscrepancyType.Bus_Group_Passport_Driver_Name, TrivialDiscrepancyType.None, VehicleType.Bus, "BusGroupPassport.DriverName" },
        { DiscrepancyType.Bus_Group_Passport_Driver_Start_Country, TrivialDiscrepancyType.None, VehicleType.Bus, "BusGroupPassport.Start" },
        { DiscrepancyType.Bus_Group_Passport_Driver_Destination_Country, TrivialDiscrepancyType.None, VehicleType.Bus, "BusGroupPassport.Destination" },
        { DiscrepancyType.Bus_Group_Passport_Plate_Number, TrivialDiscrepancyType.None, VehicleType.Bus, "BusGroupPassport.Plate" },
        { DiscrepancyType.Bus_Group_Passport_Passenger_Photo, TrivialDiscrepancyType.None, VehicleType.Bus, "BusGroupPassport.PassengerPhoto" },
        { DiscrepancyType.Bus_Group_Passport_Passenger_Name, TrivialDiscrepancyType.None, VehicleType.Bus, "BusGroupPassport.PassengerName" },
        { DiscrepancyType.Bus_Group_Passport_Passenger_Destination_Country, TrivialDiscrepancyType.None, VehicleType.Bus, "BusGroupPassport.PassengerDestination" },
        { DiscrepancyType.Bus_Group_Passport_Total_Passengers_Allowed, TrivialDiscrepancyType.None, VehicleType.Bus, "BusGroupPassport.Total" },
    };

    /// <summary>
    /// One row passes only if all its seeds pass. The first seed that fails ends the loop.
    /// </summary>
    [Theory]
    [MemberData(nameof(Plantings))]
    public void Generate_PlantedCode_ChangesExactlyItsField(DiscrepancyType code, TrivialDiscrepancyType trivial, VehicleType type, string field)
    {
        for (var seed = 0; seed < Draws; seed++)
        {
            // Both sources become the same object, so looks and data draw from one sequence. It is
            // installed before the fixture is built, so that draws made during building, planting
            // or generating all follow the seed.
            Engine.Core.Random.Source = Engine.Core.Random.Data = new SeededRandomSource(seed);
            using var f = new TravellerFixture(type);
            f.Plant(code, trivial);
            // ToList copies the allowed loads before the papers are made. If generation changed
            // the vehicle's own list, a later reading would compare the pass with the changed list
            // and hide the difference.
            var trueAllowed = f.Vehicle.LoadPass_AllowedLoads.ToList();

            var papers = f.Generate();

            // Holds no name or one. With Passport_Expired the comparison must return just
            // Passport.Expiry: an empty result means the planting did not reach the paper, and a
            // second name means it spilled into another field.
            var expected = field.Length == 0 ? [] : new[] { field };
            Assert.Equal(expected, PaperTruth.Differences(f, papers, trueAllowed));
            // Generation must leave the planted code on the vehicle, not clear it or swap it for
            // another.
            Assert.Equal(code, f.Vehicle.DiscrepancyType);
        }
    }

    /// <summary>
    /// xUnit calls this after each row, also when an assertion failed, so a seeded source does not
    /// outlive the test that installed it.
    /// </summary>
    public void Dispose() => (Engine.Core.Random.Source, Engine.Core.Random.Data) = _previous;
}
