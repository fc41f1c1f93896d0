/*
 * Builds a SkinPartCollection from JSON, checking each part against its skeleton and the known
 * body slots. Load resolves the shared skeleton once, then per part checks the identifier, skin
 * and slots, converts the constraints through Constraint, and finally applies the rule for human
 * skin bases. SkinGenerator and AnimalSkinGenerator later choose from such collections by their
 * Type, reading the constraints made here.
 */
using System.Text.Json.Serialization;
using Engine.Storage;
using Ostrafen.Common;
using Ostrafen.Common.Utility;
using Tarvosk.Velmarch.Skins;
using Tarvosk.Velmarch.Skins.Constraints.Data;
using Tarvosk.Velmarch.Skins.Data;

namespace Tarvosk.Velmarch.Characters.Loading;

/// <summary>
/// A skin-part collection file: its kind, the skeleton whose skins the parts name, and the parts with their
/// slots and constraints. A slot that is no body slot, a skin the skeleton lacks, or a skin base without its
/// sex and base identifier fails here, with the file and the part.
/// </summary>
public static class SkinPartCollectionFile
{
    public static SkinPartCollection Load(string file, SkeletonLibrary skeletons)
    {
        var dto = ContentJson.Read<CollectionDto>(file);
        var skeleton = skeletons.Get(dto.Skeleton, file, "Skeleton");
        var data = skeleton.GetSkeletonData();
        var parts = new SkinPartDefinition[dto.SkinParts.Length];
        // Holds parsed Guids, not text, so two spellings of one identifier that differ only in
        // letter case still count as a duplicate. It covers this file alone.
        var ids = new HashSet<Guid>();
        for (var i = 0; i < parts.Length; i++)
        {
            var p = dto.SkinParts[i];
            var at = $"SkinParts[{i}] ({p.SkinName})";
            var id = ContentJson.Id(file, at + ".Id", p.Id);
            if (!ids.Add(id)) throw new DataAssetException(file, at + ".Id", $"identifier {id} is used twice");
            // Each part must name a skin of the one skeleton that the whole collection shares.
            if (data.FindSkin(p.SkinName) == null)
                throw new DataAssetException(file, at + ".SkinName", $"skeleton '{dto.Skeleton}' has no skin '{p.SkinName}'");
            // Slots are plain strings in the file, so each is compared with the known slot names;
            // SkinGenerator later groups parts by these same strings.
            foreach (var type in p.Types)
                if (!SkinPartType.GetAll().Contains(type))
                    throw new DataAssetException(file, at + ".Types", $"'{type}' is not a body slot");
            var part = new SkinPartDefinition
            {
                DisplayName = p.DisplayName ?? p.SkinName,
                SkeletonDataAsset = skeleton,
                Types = p.Types,
                SkinName = p.SkinName,
                Constraints = p.Constraints.Select((c, k) => Constraint(c, file, $"{at}.Constraints[{k}]")).ToArray(),
            };
            ((IIdentifiedAsset)part).RestoreId(id);
            // Checked after the part is built because GetConstraint works on the finished part.
            // SkinGenerator passes over a base without a sex constraint, and matches other parts
            // to the chosen base by its SkinBase identifier. Animal collections are exempt.
            if (dto.Type == SkinType.Human && p.Types.Contains(nameof(SkinPartType.SkinBase)) &&
                (part.GetConstraint<SexSkinConstraint>() == null || part.GetConstraint<SkinBaseConstraint>() == null))
                throw new DataAssetException(file, at + ".Constraints", "a skin base needs a Sex and a SkinBase constraint");
            parts[i] = part;
        }
        return new SkinPartCollection { Type = dto.Type, SkinParts = parts };
    }

    /// <summary>
    /// Converts one entry into the constraint class for the single field it fills in; the path is
    /// used only for errors.
    /// </summary>
    private static SkinConstraint Constraint(ConstraintDto c, string file, string at)
    {
        // Nullable values without a value box to null, so this counts the fields actually given.
        // An entry with Age and Sex counts 2 and fails, an empty one counts 0 and fails too.
        var given = new object?[] { c.Age, c.Sex, c.SkinBase, c.SkinColor, c.HairColor, c.CharacterType }.Count(v => v != null);
        if (given != 1) throw new DataAssetException(file, at, "a constraint names exactly one of Age, Sex, SkinBase, SkinColor, HairColor, CharacterType");
        if (c.Age is { } age)
        {
            // Equal ends are allowed: [18, 18] passes, while [30, 18] and [18] fail.
            if (age.Length != 2 || age[0] > age[1]) throw new DataAssetException(file, at + ".Age", "must be [min, max] with min <= max");
            return new AgeSkinConstraint { Range = new RangeInt(age[0], age[1]) };
        }
        if (c.Sex is { } sex) return new SexSkinConstraint { Sex = sex };
        if (c.SkinBase is { } id) return new SkinBaseConstraint { Id = id };
        if (c.SkinColor is { } skin) return new SkinColorConstraint { Color = skin };
        if (c.HairColor is { } hair) return new HairColorConstraint { Color = hair };
        // Exactly one field is set and the five others were ruled out above, so CharacterType must
        // have a value here.
        return new CharacterTypeSkinConstraint { CharacterType = c.CharacterType!.Value };
    }

    private sealed class CollectionDto
    {
        [JsonRequired] public SkinType Type { get; init; }
        [JsonRequired] public string Skeleton { get; init; } = "";
        [JsonRequired] public PartDto[] SkinParts { get; init; } = [];
    }

    private sealed class PartDto
    {
        [JsonRequired] public string Id { get; init; } = "";
        public string? DisplayName { get; init; }
        [JsonRequired] public string SkinName { get; init; } = "";
        [JsonRequired] public string[] Types { get; init; } = [];
        /// <summary>
        /// May be omitted; the part then has no constraints and is open to everyone.
        /// </summary>
        public ConstraintDto[] Constraints { get; init; } = [];
    }

    private sealed class ConstraintDto
    {
        /// <summary>
        /// A pair of minimum and maximum; the length is checked in Constraint, since the array type
        /// accepts any number of values.
        /// </summary>
        public int[]? Age { get; init; }
        public Sex? Sex { get; init; }
        public int? SkinBase { get; init; }
        public SkinColor? SkinColor { get; init; }
        public HairColor? HairColor { get; init; }
        public CharacterType? CharacterType { get; init; }
    }
}
