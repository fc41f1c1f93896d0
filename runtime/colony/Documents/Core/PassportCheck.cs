using Tarvosk.Velmarch.Characters.Data;
using Tarvosk.Velmarch.Documents.Data;

namespace Tarvosk.Velmarch.Documents.Core;

/// <summary>The desk's verdict: a passport passes when every entry agrees with the person who carries it.</summary>
public static class PassportCheck
{
    /// <summary>The first entry that disagrees ("name", "sex", "age", "country"), or null for a true passport.</summary>
    public static string? Discrepancy(PassportData passport, CharacterData holder)
    {
        ArgumentNullException.ThrowIfNull(passport);
        ArgumentNullException.ThrowIfNull(holder);
        if (passport.Name != holder.Name) return "name";
        if (passport.Sex != holder.Sex) return "sex";
        if (passport.Age != holder.Age) return "age";
        if (!Equals(passport.Country, holder.Country)) return "country";
        return null;
    }

    public static PassportState Verdict(PassportData passport, CharacterData holder) =>
        Discrepancy(passport, holder) == null ? PassportState.Approved : PassportState.Rejected;
}
