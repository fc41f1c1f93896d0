/*
 * Builds the passport from the vehicle record and settles values that other papers must agree
 * with. Generate works out the expiry first, then the birth date, the country and the age, and
 * only then fills the passport. It writes the birth date and country name back to the vehicle and
 * puts the age and country in the shared EntrantInfoSet, so generators that read those must run
 * after it.
 */
using Extentions;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Dates;
using Game.Data.Levels;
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

/// <summary>Makes the passport and fixes what later papers copy from it: the random country, the birth date and the age.</summary>
public sealed class PassportGenerator
{
    private const int SerialLength = 11;
    private const int SerialHyphenIndex = 6;
    private const int YoungMinYears = 18, YoungMaxYears = 30, OldMinYears = 40, OldMaxYears = 60;
    private const int AdultMinAge = 18, AdultMaxAge = 34, MinorAge = 17;

    public Passport Generate(Vehicle vehicle, Entrant? driver, Date today, CharacterSkinData? photoSkin,
        EntrantSpawner? spawner, EntrantInfoSet infoSet, Level? level)
    {
        var expiry = Expiry(vehicle, today);
        // Stored on the vehicle because both the age below and the passport's birth fields read it
        // from there.
        if (vehicle.HasBirthDateBasedOnAgeType) vehicle.BirthDate = BirthDate(vehicle.AgeType, today);

        var country = vehicle.Country;
        if (vehicle.HasRandomEntrant && vehicle.IsRandomCountryActive)
        {
            country = Draw.AnyOf<Country>();
            // The name goes onto the record before the passport is built, so the passport and the
            // transit visa, which both read CountryName, show the drawn country.
            vehicle.CountryName = country.ToString();
        }

        var age = today.Year - vehicle.BirthDate.Year;
        // An age of 17 or less is redrawn. With an active age limit of 21 the draw is between 17
        // and 20; Math.Max keeps the upper bound from falling below 17 when the limit is low.
        // Without an active limit it is between 18 and 34.
        if (age <= MinorAge)
            age = level is { IsAgeRestrainedActive: true }
                ? Draw.Between(MinorAge, Math.Max(MinorAge, level.AgeRestrained - 1))
                : Draw.Between(AdultMinAge, AdultMaxAge);
        infoSet.EntrantAge = age;
        infoSet.EntrantsCountry.Add(country);

        return new Passport
        {
            Type = DocumentType.Passport,
            GivenLater = vehicle.PassportGivenLater,
            Name = vehicle.Name,
            Sex = vehicle.HasRandomEntrant && driver?.CharacterData != null ? driver.CharacterData.Sex : vehicle.Sex,
            StateName = vehicle.StateName,
            CountryName = vehicle.CountryName,
            BirthDate = vehicle.BirthDate,
            BirthYear = vehicle.BirthDate.Year,
            ExpirationDate = expiry,
            PassportNumber = vehicle.PassportNumber,
            IsCustomEntrant = vehicle.HasCustomApearance,
            CharacterSkinData = photoSkin,
            EntrantSpawner = spawner,
            IsPhotoWrong = vehicle.DiscrepancyType == DiscrepancyType.Passport_Photo,
            SerialNumber = Serial(),
            IsRandomExpirationDate = !vehicle.PassportHasSpecificExpirationDate,
            Driver = driver,
            Age = age,
        };
    }

    private static Date Expiry(Vehicle vehicle, Date today)
    {
        // A specific expiry whose year is 0 stands for today's date.
        if (vehicle.PassportHasSpecificExpirationDate)
            return vehicle.PassportExpirationDate.Year == 0 ? new Date(today.Year, today.Month, today.Day, null) : vehicle.PassportExpirationDate;
        if (today.Month == 11)
            return Dates.Carry(today.Year + Draw.Between(1, 2), today.Month + Draw.Between(1, 2), Draw.Between(1, 29));
        // Keeps the day range the right way round: on the 31st it is 31 to 31, otherwise it ends
        // at 30. The drawn day is thus not before today's, even when the year and month stay the
        // same. In December the month can reach 13, which is left to Dates.Carry.
        var lastDay = today.Day == 31 ? 31 : 30;
        return Dates.Carry(today.Year + Draw.Between(0, 2), today.Month + Draw.Between(0, 1), Draw.Between(today.Day, lastDay));
    }

    // Both bounds are kept real dates (late January would otherwise ask for 30 February).
    private static Date BirthDate(AgeType ageType, Date today)
    {
        var month = Math.Clamp(today.Month + 1, 1, 11);
        var day = Math.Clamp(today.Day + 1, 1, 30);
        // The larger age gives the earlier date, so the pair is swapped into first and last below:
        // for Old in 2020 the birth years run from 1960 to 1980.
        var (youngest, oldest) = ageType == AgeType.Old ? (OldMinYears, OldMaxYears) : (YoungMinYears, YoungMaxYears);
        var first = Dates.Clamped(today.Year - oldest, month, day);
        var last = Dates.Clamped(today.Year - youngest, month, day);
        return Date.GetRandomDate(first, last);
    }

    internal static string Serial()
    {
        // Eleven digits are drawn and the seventh is overwritten, so 12345678901 becomes
        // 123456-8901.
        var digits = RandomExtensions.RandomDigits(SerialLength).ToCharArray();
        digits[SerialHyphenIndex] = '-';
        return new string(digits);
    }
}
