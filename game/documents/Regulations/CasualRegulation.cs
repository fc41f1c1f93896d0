/*
 * Judges story days by the planted discrepancy alone: Check passes straight to the base class's
 * CheckDiscrepancy, so black and white lists play no part. The lists of entrants and countries are
 * plain data that Check does not consult, and the two lookup methods serve texts and state names.
 */
using Enums.Wrapper;
using Game.Data;
using Game.Data.Geography;
using Game.Data.Localization;

namespace Game.Documents.Regulations;

/// <summary>The story days' rule: a planted discrepancy decides.</summary>
public sealed partial class CasualRegulation : BaseRegulation
{
    private static readonly string[] NativeCountryNames = ["Alanan", "Denber", "Partakna", "Ezireta", "Bost", "Artaguana"];

    public List<ChoosedEntrants> EntrantsNotAllowed = new();
    public List<ChoosedEntrants> EntrantsOnlyAllowed = new();
    public List<string> BannedCountryNames = new();
    public List<bool> Flags = new();

    public override void Initialize(PlayModeWrapper playModeWrapper, LocalizationSystem localization) => base.Initialize(playModeWrapper, localization);

    public override WarningMessage Check(bool isApproved) => CheckDiscrepancy(isApproved);

    /// <summary>The named country's states picked by a designer index; none for an unknown index.</summary>
    public List<string> GetCitiesByIdx(string countryName, int index)
    {
        var states = Countries.GetStatesByCountry(countryName);
        int[] picks = index switch
        {
            0 => [0, 1, 2],
            1 => [0],
            2 => [1],
            3 => [2],
            4 => [0, 1],
            5 => [0, 2],
            6 => [1, 2],
            _ => [],
        };
        // Positions beyond the country's states are dropped: with two states, index 5 picks [0, 2]
        // and returns only the first.
        return picks.Where(i => i < states.Count).Select(i => states[i]).ToList();
    }

    /// <summary>
    /// Names are matched exactly, including case; one outside the list gives the literal "error"
    /// rather than a localized text.
    /// </summary>
    public string GetNativeCountryName(string name) =>
        NativeCountryNames.Contains(name) ? Text("RefBook/page-map/countries/" + name) : "error";
}
