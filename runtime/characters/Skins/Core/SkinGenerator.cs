using Ostrafen.Common.Utility;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Skins.Constraints.Data;
using Tarvosk.Velmarch.Skins.Data;
using Random = Engine.Core.Random;

namespace Tarvosk.Velmarch.Skins.Core;

/// <summary>
/// Dresses a person: one skin base for their sex and skin colour, then at most one part per body slot that
/// suits their age, sex, colours, kind and base; optional slots are filled about half of the time. Draws from
/// the engine's shared random source in a fixed order: the base, then per slot an optional draw and a pick.
/// </summary>
public sealed class SkinGenerator
{
    private const string SkinBaseGroup = "SkinBase";

    private readonly SkinPartGroup[] _groups;

    public SkinGenerator(SkinPartCollection[] skinPartCollections)
    {
        ArgumentNullException.ThrowIfNull(skinPartCollections);
        var human = skinPartCollections.First(c => c.Type == SkinType.Human);
        var groups = new List<SkinPartGroup>();
        foreach (var part in human.SkinParts)
        {
            foreach (var type in part.Types)
            {
                var group = groups.Find(g => g.Type == type);
                if (group == null)
                {
                    group = new SkinPartGroup(type);
                    groups.Add(group);
                }
                group.Skins.Add(part);
            }
        }
        _groups = groups.ToArray();
    }

    /// <summary>A new skin for a person of <paramref name="age"/> years (not a birth year: age constraints are in years).</summary>
    public CharacterSkinData Generate(int age, Sex sex, SkinColor skinColor, HairColor hairColor, CharacterType characterType)
    {
        var skinBases = _groups.First(g => g.Type == SkinBaseGroup);
        var bases = new List<SkinPartDefinition>();
        foreach (var part in skinBases.Skins)
            if (IsSkinBaseFor(part, sex, skinColor)) bases.Add(part);
        var drawn = Random.Range(0, bases.Count);
        if (drawn >= bases.Count) throw new IndexOutOfRangeException($"No skin base suits a {skinColor} {sex}.");
        var skinBaseId = bases[drawn].GetConstraint<SkinBaseConstraint>()?.Id ?? 0;

        var result = new List<SkinPartDefinition>();
        var taken = new HashSet<string>(StringComparer.Ordinal);
        var candidates = new List<SkinPartDefinition>();
        foreach (var group in _groups)
        {
            if (taken.Contains(group.Type)) continue;
            if (Enumeration.FromName<SkinPartType>(group.Type).IsOptional && Random.Range(0, 2) != 1) continue;
            candidates.Clear();
            foreach (var part in group.Skins)
                if (SatisfyConstraints(part, age, sex, skinBaseId, skinColor, hairColor, characterType, taken)) candidates.Add(part);
            if (candidates.Count == 0) continue;
            var chosen = candidates[Random.Range(0, candidates.Count)];
            result.Add(chosen);
            foreach (var type in chosen.Types) taken.Add(type);
        }
        return new CharacterSkinData(result);
    }

    /// <summary>A skin for <paramref name="data"/>'s person, aged from their birth year at the calendar's start year.</summary>
    public CharacterSkinData Generate(Characters.Data.CharacterData data, CharacterType characterType)
    {
        ArgumentNullException.ThrowIfNull(data);
        return Generate(AgeData.AgeOf(data.BirthYear), data.Sex, data.SkinColor, data.HairColor, characterType);
    }

    /// <summary>A skin base needs its sex, and its colour when it names one.</summary>
    internal static bool IsSkinBaseFor(SkinPartDefinition part, Sex sex, SkinColor skinColor)
    {
        var sexConstraint = part.GetConstraint<SexSkinConstraint>();
        if (sexConstraint == null || sexConstraint.Sex != sex) return false;
        var colour = part.GetConstraint<SkinColorConstraint>();
        return colour == null || colour.Color == skinColor;
    }

    private static bool SatisfyConstraints(SkinPartDefinition part, int age, Sex sex, int skinBaseId, SkinColor skinColor,
        HairColor hairColor, CharacterType characterType, HashSet<string> taken)
    {
        var ageConstraint = part.GetConstraint<AgeSkinConstraint>();
        if (ageConstraint != null && !ageConstraint.IsInRange(age)) return false;
        var sexConstraint = part.GetConstraint<SexSkinConstraint>();
        if (sexConstraint != null && sexConstraint.Sex != sex) return false;
        var baseConstraint = part.GetConstraint<SkinBaseConstraint>();
        if (baseConstraint != null && baseConstraint.Id != skinBaseId) return false;
        var skinColorConstraint = part.GetConstraint<SkinColorConstraint>();
        if (skinColorConstraint != null && skinColorConstraint.Color != skinColor) return false;
        var hairColorConstraint = part.GetConstraint<HairColorConstraint>();
        if (hairColorConstraint != null && hairColorConstraint.Color != hairColor) return false;
        var typeConstraint = part.GetConstraint<CharacterTypeSkinConstraint>();
        if (typeConstraint != null && typeConstraint.CharacterType != characterType) return false;
        foreach (var type in part.Types)
            if (taken.Contains(type)) return false;
        return true;
    }
}
