using Game.Checkpoint;
using Game.Data.Dates;
using Game.Data.Vehicles;
using Game.Documents.Generation;
using Game.Data;

namespace Game.Tests.Checkpoint.Booth;

/// <summary>The driver in the cab is dressed at an age his passport can print, so the face and the age can be compared.</summary>
public sealed class DriverAgeTests
{
    private static readonly Date Today = new(1985, 10, 17, null);

    public static TheoryData<VehicleDefinition> Drivers => new()
    {
        new VehicleDefinition { AgeType = AgeType.Young },
        new VehicleDefinition { AgeType = AgeType.Old },
        // the age-rule days' travellers name their birth dates
        new VehicleDefinition { HasBirthDateBasedOnAgeType = false, BirthDate = new Date(1916, 4, 3, null) },
        new VehicleDefinition { HasBirthDateBasedOnAgeType = false, BirthDate = new Date(1966, 2, 1, null) },
        new VehicleDefinition { Age = 33, HasBirthDateBasedOnAgeType = false, BirthDate = new Date(1952, 1, 1, null) },
    };

    [Theory]
    [MemberData(nameof(Drivers))]
    public void TheDriversLook_IsAnAgeHisPassportPrints(VehicleDefinition definition)
    {
        var dressed = TruckCargoController.DressingAge(definition, Today.Year);
        var printed = new HashSet<int>();
        for (var draw = 0; draw < 60; draw++)
        {
            var record = VehicleCreator.CreateRecord(definition, null);
            printed.Add(new PassportGenerator().Generate(record, null, Today, null, null, new EntrantInfoSet(), null).Age);
        }

        if (definition.Age > 0) Assert.Equal(definition.Age, dressed);
        else Assert.InRange(dressed, printed.Min(), printed.Max());
    }
}
