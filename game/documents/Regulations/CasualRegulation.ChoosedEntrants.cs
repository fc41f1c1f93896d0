/*
 * Describes whom a story rule is about by country, gender, age, height, weight and purpose. The
 * defaults are wide, with every country, both genders and ranges from 0 to 10000, so a row narrows
 * only what is changed.
 */
using Game.Data;
using Game.Data.Geography;

namespace Game.Documents.Regulations;

public sealed partial class CasualRegulation
{
    /// <summary>A designer's filter row of a story rule; the booth flow reads none of them.</summary>
    public sealed class ChoosedEntrants
    {
        public bool HasDefaultWarning = true;
        public string? Warning;
        public bool AllCountries = true;
        public bool IsAlananian;
        public Countries.ForeignCountriesName ForeignCountryName = Countries.ForeignCountriesName.Partakna;
        public ChooseGender Gender = ChooseGender.All;
        public int CitiesIdx;
        public int MinAge, MaxAge = 10000;
        public int MinHeight, MaxHeight = 10000;
        public int MinWeight, MaxWeight = 10000;
        public bool AllPurpose = true;

        /// <summary>
        /// AllCountries outranks IsAlananian, which outranks ForeignCountryName: with both flags
        /// set the result is "All".
        /// </summary>
        public string CountryName => AllCountries ? "All" : IsAlananian ? Countries.InternalCountryName.Alanan.ToString() : ForeignCountryName.ToString();

        /// <summary>
        /// True in just the case where CountryName falls through to the foreign name.
        /// </summary>
        public bool ForeignCountryNameEnabled => !AllCountries && !IsAlananian;
    }

    public enum ChooseGender
    {
        All = 0,
        Male = 1,
        Female = 2,
    }
}
