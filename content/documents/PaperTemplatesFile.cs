/*
 * Holds the paper layouts read from one data file and checks them against the game's enums and a
 * fixed table of field names. The two lists are filled first; Validate then walks them and throws
 * at the first entry that breaks a rule. Paper looks a layout up by kind and relies on the
 * coverage that Validate establishes.
 */
using Engine.Storage;
using Game.Data;
using Game.Documents;

namespace Content.Documents;

/// <summary>What "papers.json" holds: a passport paper per country and, per kind, the paper's field areas.</summary>
public sealed class PaperTemplatesFile
{
    public List<PassportPaper> Passports = new();
    public List<KindPaper> Papers = new();

    /// <summary>The fields each kind's paper lays out; an area may only sit on one of these.</summary>
    public static readonly IReadOnlyDictionary<DocumentType, string[]> Fields = new Dictionary<DocumentType, string[]>
    {
        [DocumentType.Passport] = ["Name", "Sex", "Expiry", "Age", "Country", "Photo", "Serial"],
        [DocumentType.IDCard] = ["Name", "Age", "Expiry"],
        [DocumentType.DrivingLicense] = ["Name", "Class", "Expiry"],
        [DocumentType.VehicleCard] = ["Plate", "Name", "Model", "Year"],
        [DocumentType.BillOfLading] = ["Plate", "TotalWeight", "Goods"],
        [DocumentType.TransitVisa] = ["Name", "Nationality", "PassportNumber", "Expiry"],
        [DocumentType.LoadPass] = ["Allowed", "Expiry"],
        [DocumentType.VaccineCard] = ["Name", "Vaccine"],
        [DocumentType.BusGroupPassport] = ["DriverPhoto", "DriverName", "StartCountry", "DestinationCountry", "Plate", "Total"],
    };

    /// <summary>
    /// Takes the first entry in list order when a kind is repeated, and throws
    /// InvalidOperationException when there is none, which a list that passed Validate rules out
    /// for every defined kind.
    /// </summary>
    public KindPaper Paper(DocumentType kind) => Papers.First(p => p.Kind == kind);

    public void Validate(string file)
    {
        // The enum drives the check, so a new DocumentType member makes existing data fail until a
        // paper is added. Passport needs an entry here as well as its papers per country.
        foreach (var kind in Enum.GetValues<DocumentType>())
            if (!Papers.Exists(p => p.Kind == kind)) throw new DataAssetException(file, "Papers", $"no paper for {kind}");
        foreach (var country in Enum.GetValues<Country>())
            if (!Passports.Exists(p => p.Country == country)) throw new DataAssetException(file, "Passports", $"no passport paper for {country}");
        for (var i = 0; i < Papers.Count; i++)
        {
            var paper = Papers[i];
            for (var a = 0; a < paper.Areas.Count; a++)
            {
                var area = paper.Areas[a];
                // Indexes count from zero: the third area of the second paper is reported as
                // "Papers[1].Areas[2]", with the failing member appended.
                var field = $"Papers[{i}].Areas[{a}]";
                // The match is exact and case-sensitive, so "name" is refused where "Name" is
                // listed. A kind without a row in Fields throws KeyNotFoundException here instead
                // of a DataAssetException.
                if (!Fields[paper.Kind].Contains(area.Field))
                    throw new DataAssetException(file, field + ".Field", $"{paper.Kind} has no field \"{area.Field}\"");
                // None means the area claims no code, so it skips the test; entries of Compares
                // get no such exemption.
                if (area.Claims != DiscrepancyType.None && !Game.Documents.Generation.Plants.CanBePlanted(area.Claims))
                    throw new DataAssetException(file, field + ".Claims", $"{area.Claims} is not a code a paper can show");
                for (var c = 0; c < area.Compares.Count; c++)
                    if (!Game.Documents.Generation.Plants.CanBePlanted(area.Compares[c]))
                        throw new DataAssetException(file, $"{field}.Compares[{c}]", $"{area.Compares[c]} is not a code a paper can show");
            }
        }
    }

    public sealed class PassportPaper
    {
        public Country Country;
        public string Title = "";
        public string Tint = "#336699";
    }

    public sealed class KindPaper
    {
        public DocumentType Kind;
        public string Title = "";
        public string Tint = "#555555";
        public List<Area> Areas = new();
    }

    public sealed class Area
    {
        public string Field = "";
        public DiscrepancyType Claims;
        /// <summary>Codes planted on another paper's field that prints what this one prints: marking this field finds them too.</summary>
        public List<DiscrepancyType> Compares = new();
        /// <summary>The day restriction that arms the field, or None.</summary>
        public Restriction ArmedBy;
    }

    public enum Restriction
    {
        /// <summary>
        /// Zero is the enum's default, so an area that sets no ArmedBy has no restriction.
        /// </summary>
        None = 0,
        Age = 1,
        Country = 2,
        Wanted = 3,
        Plate = 4,
    }
}
