/*
 * Judges the current traveller against the day's level: country, age, number plate and the list of
 * wanted queue indexes. IsInRange chooses StoryDay or Endless by play mode; these return false
 * with a warning when an acceptance breaks a rule, and set isInRegulated when there is ground for
 * a rejection. The wanted list arrives through SetWanteds and is matched with the traveller's
 * vehicle index, so both must count places in the same queue. The level is looked up afresh on
 * each check, so a change of day takes effect at once.
 */
using Engine.Core;
using Engine.Injection;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Levels;
using Game.Data.Localization;
using Game.Data.Signals;

namespace Game.Documents.Regulations;

/// <summary>
/// Answers whether the current traveller falls under the day's restrictions: banned or enter-only
/// countries, the age limit, banned plates and wanted drivers.
/// </summary>
public sealed class RegulationRestrainedChecker : Behaviour
{
    public const string BannedCountryKey = "UI/gameplay/warning/banned_country";
    public const string AgeKey = "UI/gameplay/warning/age";
    public const string NumberPlateKey = "UI/gameplay/warning/number_plate";
    public const string WantedKey = "UI/gameplay/warning/wanted_entrant";

    [Inject] private SignalBus? _signalBus;
    [Inject] private EndlessModeWrapper? _endlessModeWrapper;
    [Inject(Optional = true)] private AchievementController? _achievementController;
    private LevelsHolder? _levelsHolder;
    private LocalizationSystem? _localizationSystem;
    private DaysWrapper? _daysWrapper;
    private EntrantInfoSet _entrantInfoSet = new();
    private PlayModeWrapper? _playModeWrapper;
    /// <summary>
    /// Null until SetWanteds is called, which IsWanted reads as nobody being wanted.
    /// </summary>
    private List<int>? _wantedIndexs;

    [Inject]
    public void Init(LevelsHolder levelsHolder, LocalizationSystem localizationSystem, DaysWrapper daysWrapper,
        EntrantInfoSet entrantInfoSet, PlayModeWrapper playModeWrapper)
    {
        _levelsHolder = levelsHolder;
        _localizationSystem = localizationSystem;
        _daysWrapper = daysWrapper;
        _entrantInfoSet = entrantInfoSet;
        _playModeWrapper = playModeWrapper;
    }

    /// <summary>Collaborators a scene would inject, for a checker made outside a container.</summary>
    public void SetServices(SignalBus signalBus, EndlessModeWrapper endlessModeWrapper, AchievementController? achievementController)
    {
        _signalBus = signalBus;
        _endlessModeWrapper = endlessModeWrapper;
        _achievementController = achievementController;
    }

    public IReadOnlyList<int> Wanteds => _wantedIndexs ?? (IReadOnlyList<int>)Array.Empty<int>();

    /// <summary>
    /// Stores a copy, so later changes to the caller's list do not reach the checker.
    /// </summary>
    public void SetWanteds(List<int> wanteds) => _wantedIndexs = new List<int>(wanteds);

    /// <summary>
    /// False when accepting the traveller breaks a restriction (<paramref name="message"/> then holds the
    /// warning); <paramref name="isInRegulated"/> tells whether a restriction justifies a rejection.
    /// </summary>
    public bool IsInRange(out string message, out bool isInRegulated, bool isAccepting)
    {
        message = string.Empty;
        isInRegulated = false;
        // a day without a level has no restrictions to break
        var level = CurrentLevel();
        // A missing play mode wrapper falls to the default case, where nothing is restricted.
        switch (_playModeWrapper?.Value)
        {
            case PlayMode.Casual:
                if (level == null) return true;
                return StoryDay(level, out message, out isInRegulated, isAccepting);
            case PlayMode.Endless:
                // The level may be null here, because the wanted rule in endless mode does not
                // depend on one.
                return Endless(level, out message, out isInRegulated, isAccepting);
            default:
                return true;
        }
    }

    /// <summary>
    /// Does not ask whether the age rule is switched on; callers in this class check
    /// IsAgeRestrainedActive first.
    /// </summary>
    public bool IsAgeInRange()
    {
        var level = CurrentLevel();
        if (level == null) return true;
        var age = _entrantInfoSet.EntrantAge;
        // The limit itself passes both ways: GreaterThan with 60 lets 60 through and stops 61, the
        // other relation with 18 lets 18 through and stops 17.
        return level.AgeNumberRelation == NumberRelation.GreaterThan ? age <= level.AgeRestrained : age >= level.AgeRestrained;
    }

    /// <summary>
    /// True means the traveller falls under the country rule, the reverse of IsAgeInRange, where
    /// true means no breach.
    /// </summary>
    public bool IsCountryInRange()
    {
        var level = CurrentLevel();
        if (level == null) return false;
        // One listed country among the traveller's is enough for a hit. With only A listed, a
        // traveller from B is under the rule when it is enter-only, and clear of it when it is a
        // ban.
        var hit = _entrantInfoSet.EntrantsCountry.Exists(level.CountriesRegulated.Contains);
        return level.IsEnterOnlyCountry ? !hit : hit;
    }

    public bool IsWantedInRange()
    {
        if (_playModeWrapper?.Value == PlayMode.Endless) return IsWanted();
        var level = CurrentLevel();
        return level is { IsRegulationActive: true, IsWantedActive: true } && IsWanted();
    }

    /// <summary>
    /// True means banned. The place of the vehicle in the queue is compared, not the text of its
    /// plate.
    /// </summary>
    public bool IsPlateNumberInRange()
    {
        var level = CurrentLevel();
        return level is { IsNumberPlateRestrainedActive: true } && level.NumberPlateIndex.Contains(_entrantInfoSet.EntrantVehicleIndex);
    }

    /// <summary>The age rule is on today and the traveller's age breaks it; arms the passport's age field.</summary>
    public bool IsAgeRuleBroken()
    {
        var level = CurrentLevel();
        // Endless mode counts as having rules without IsRegulationActive, though the age rule
        // below still needs a level.
        var rulesOn = _playModeWrapper?.Value == PlayMode.Endless || level is { IsRegulationActive: true };
        return rulesOn && level is { IsAgeRestrainedActive: true } && !IsAgeInRange();
    }

    /// <summary>The country rule is announced today and the traveller falls under it; arms the passport's country field.</summary>
    public bool IsCountryRuleBroken()
    {
        var level = CurrentLevel();
        // Limited to casual mode, in line with Endless, which checks no country.
        return _playModeWrapper?.Value == PlayMode.Casual && level is { IsRegulationActive: true, IsCountryRegulationActive: true } && IsCountryInRange();
    }

    private bool StoryDay(Level level, out string message, out bool isInRegulated, bool isAccepting)
    {
        message = string.Empty;
        isInRegulated = false;
        if (!level.IsRegulationActive) return true;
        var underCountryRule = level.IsCountryRegulationActive && IsCountryInRange();
        var isBus = _entrantInfoSet.EntrantVehicle is BusController;
        var ageBroken = level.IsAgeRestrainedActive && !IsAgeInRange();
        var plateBanned = IsPlateNumberInRange();
        var wanted = level.IsWantedActive && _wantedIndexs != null && IsWanted();

        if (isAccepting)
        {
            // The first broken rule gives the warning, in the order country, age, plate, wanted. A
            // wanted driver who is also under the country rule gets the country warning, and the
            // achievement call is not reached.
            if (underCountryRule) return Refuse(BannedCountryKey, out message);
            // Buses are exempt from the age rule, here and in the rejection result below.
            if (!isBus && ageBroken) return Refuse(AgeKey, out message);
            if (plateBanned) return Refuse(NumberPlateKey, out message);
            if (wanted)
            {
                _achievementController?.CheckedTask(AchievementTypes.FamiliarFaces);
                return Refuse(WantedKey, out message);
            }
        }
        // a country rule that is switched off does not justify a rejection either
        if (underCountryRule || plateBanned || wanted)
        {
            // Only a rejection gets here, since an acceptance under any of these three has already
            // been refused.
            isInRegulated = true;
            return true;
        }
        isInRegulated = !isBus && ageBroken;
        return true;
    }

    private bool Endless(Level? level, out string message, out bool isInRegulated, bool isAccepting)
    {
        message = string.Empty;
        isInRegulated = false;
        var wanted = IsWanted();
        // Being wanted is the one ground on which endless mode refuses an acceptance; plate and
        // age just set isInRegulated.
        if (wanted && isAccepting) return Refuse(WantedKey, out message);
        // An acceptance of a wanted driver has returned above, so the signal fires only when one
        // is turned away, and only in time attack.
        if (wanted && _endlessModeWrapper?.EndlessMode == EndlessMode.Time_Attack) _signalBus?.Fire(new WantedPoster_TA());
        if (level == null) return true;
        if (IsPlateNumberInRange() || (level.IsWantedActive && wanted))
        {
            isInRegulated = true;
            return true;
        }
        isInRegulated = level.IsAgeRestrainedActive && !IsAgeInRange();
        return true;
    }

    private bool Refuse(string key, out string message)
    {
        // Without a localization system the warning is empty but the refusal stands, so callers
        // should go by the returned false, not by the text.
        message = _localizationSystem?.GetTextByKey(key) ?? string.Empty;
        return false;
    }

    private bool IsWanted() => _wantedIndexs != null && _wantedIndexs.Contains(_entrantInfoSet.EntrantVehicleIndex);

    /// <summary>
    /// Null when the day wrapper or the levels holder is missing, as well as when the holder gives
    /// no level; the checks above take all of these as a day without a level.
    /// </summary>
    private Level? CurrentLevel() => _daysWrapper == null ? null : _levelsHolder?.GetCurrentLevel(_daysWrapper.Value);
}
