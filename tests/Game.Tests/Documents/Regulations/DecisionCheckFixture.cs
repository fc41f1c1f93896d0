/*
 * Sets up a complete regulation check without the rest of the game. The constructor chooses the
 * play mode, records signals, builds a truck with its traveller, and wires the checker and
 * controller to one shared hub, bus and info set. A test then plants a fault or breaks a
 * restriction, calls Stamp, and reads Results and ModeSignals. Day is only a draft: its flags and
 * numbers reach the checker's levels through Commit. Play mode and endless mode live outside the
 * fixture, so it must be disposed.
 */
using Engine.Core;
using Engine.Injection;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Levels;
using Game.Data.Localization;
using Game.Data.Signals;
using Game.Documents;
using Game.Documents.Regulations;
using Game.Tests.Data.Localization;
using GameplayEssentials;

namespace Game.Tests.Documents.Regulations;

/// <summary>A booth with one traveller at the stamp, a regulation controller and a checker, recording every signal.</summary>
internal sealed class DecisionCheckFixture : IDisposable
{
    /// <summary>
    /// Used both as the entrant's index and as the wanted entry, so that MakeTravellerWanted points
    /// at this very traveller.
    /// </summary>
    public const int TravellerIndex = 2;
    /// <summary>
    /// Field initializers run before the constructor body, so the loop exists before the first game
    /// object is made.
    /// </summary>
    private readonly GameLoop _loop = new();
    private readonly TestLocalization _texts = new(LanguageType.English);

    /// <summary>
    /// The order matters: modes and texts first, then signals, the first level, the traveller, and
    /// last the checker and controller that receive them. A rule passed in takes the place of the
    /// usual CasualRegulation.
    /// </summary>
    public DecisionCheckFixture(PlayMode mode, EndlessMode endless = EndlessMode.Timer, BaseRegulation? rule = null)
    {
        // Written through a throwaway wrapper; the separate wrappers handed over below must see
        // the same value.
        new PlayModeWrapper().Value = mode;
        // The wording for the banned country and for the wanted traveller must equal the constants
        // in RegulationWarning, or the decision table's message checks fail.
        _texts.AddFile("texts/Casual/Casual_en",
            (RegulationRestrainedChecker.BannedCountryKey, "Banned country"), (RegulationRestrainedChecker.AgeKey, "Age"),
            (RegulationRestrainedChecker.NumberPlateKey, "Banned plate"), (RegulationRestrainedChecker.WantedKey, "Wanted"));
        new EndlessModeWrapper().EndlessMode = endless;
        // Each signal is declared on the bus before anything subscribes to it, here and in Record.
        Bus.DeclareSignal<EntrantProcessResult>();
        Bus.Subscribe<EntrantProcessResult>(Results.Add);
        Record<CorrectInspection_SM>("CorrectInspection_SM");
        Record<CorrectInspection_TA>("CorrectInspection_TA");
        Record<CorrectInspection_ZT>("CorrectInspection_ZT");
        Record<Mistake_SM>("Mistake_SM");
        Record<Mistake_TA>("Mistake_TA");
        Record<Mistake_ZT>("Mistake_ZT");
        Record<WantedPoster_TA>("WantedPoster_TA");

        // Puts a level for the current day in place before the checker is given the levels, with
        // no restriction active yet.
        Commit();
        var truck = new GameObject("truck").AddComponent<TruckController>();
        truck.Vehicle = Vehicle;
        Vehicle.CountryName = nameof(Country.Cascadia);
        Hub.VehiclesLifeCycleController = new GameObject("life cycle").AddComponent<VehiclesLifeCycleController>();
        Hub.VehiclesLifeCycleController.CurrentVehicleController = truck;
        Clock = new GameObject("clock").AddComponent<TimeController>();
        Hub.TimeController = Clock;
        Hub.ResultController = Tally;
        InfoSet.EntrantVehicle = truck;
        InfoSet.EntrantVehicleIndex = TravellerIndex;
        // The same country as the vehicle's CountryName above. The two must change together, along
        // with BanTravellersCountry.
        InfoSet.EntrantsCountry.Add(Country.Cascadia);
        InfoSet.EntrantAge = 30;

        Checker = new GameObject("checker").AddComponent<RegulationRestrainedChecker>();
        Checker.Init(Levels, Localization, Days, InfoSet, new PlayModeWrapper());
        Checker.SetServices(Bus, new EndlessModeWrapper(), Achievements);
        Controller = new GameObject("regulation").AddComponent<RegulationController>();
        Controller._casualRegulations.Add(rule ?? new CasualRegulation());
        Controller.SetServices(Days, new PlayModeWrapper(), Localization, Hub, Bus, new EndlessModeWrapper(), Checker, Achievements);
        Controller.Init();
        // Comes after Init, since the regulation is used here without a null check and must exist
        // by now.
        Controller.GetRegulation()!.UpdateVehicleData(Vehicle);
    }

    public SignalBus Bus { get; } = new();
    public List<EntrantProcessResult> Results { get; } = new();
    public List<string> ModeSignals { get; } = new();
    public MainGamePlayDependencies Hub { get; } = new();
    public Vehicle Vehicle { get; } = new();
    /// <summary>The day's rules; <see cref="Commit"/> makes them the day's level.</summary>
    public Rules Day { get; } = new();
    public LevelsHolder Levels { get; } = new();
    /// <summary>
    /// Must equal the ActivationDay that Commit writes, so that the committed level is the one for
    /// today.
    /// </summary>
    public DaysWrapper Days { get; } = new() { Value = Game.Data.Days.Day4 };
    public EntrantInfoSet InfoSet { get; } = new();
    public LocalizationSystem Localization => _texts.System;
    public AchievementController Achievements { get; } = new();
    public TimeController Clock { get; }
    public ResultController Tally { get; } = new();
    public RegulationRestrainedChecker Checker { get; }
    public RegulationController Controller { get; }

    /// <summary>The story day bans the traveller's country.</summary>
    public void BanTravellersCountry()
    {
        Day.IsRegulationActive = true;
        Day.IsCountryRegulationActive = true;
        Day.CountriesRegulated.Add(Country.Cascadia);
        Commit();
    }

    /// <summary>
    /// Being wanted needs both parts: the day's flag, committed to the level, and the traveller's
    /// index in the checker's wanted list.
    /// </summary>
    public void MakeTravellerWanted()
    {
        Day.IsRegulationActive = true;
        Day.IsWantedActive = true;
        Commit();
        Checker.SetWanteds([TravellerIndex]);
    }

    /// <summary>
    /// Replaces the level instead of adding one, so there is a single level for the day. Flags and
    /// numbers are copied, so a change to them in Day has no effect until this is called again.
    /// </summary>
    public void Commit()
    {
        Levels.Levels.Clear();
        Levels.Levels.Add(new Level
        {
            ActivationDay = Game.Data.Days.Day4,
            IsRegulationActive = Day.IsRegulationActive,
            IsCountryRegulationActive = Day.IsCountryRegulationActive,
            CountriesRegulated = Day.CountriesRegulated,
            IsWantedActive = Day.IsWantedActive,
            IsAgeRestrainedActive = Day.IsAgeRestrainedActive,
            AgeNumberRelation = Day.AgeNumberRelation,
            AgeRestrained = Day.AgeRestrained,
            IsNumberPlateRestrainedActive = Day.IsNumberPlateRestrainedActive,
            NumberPlateIndex = Day.NumberPlateIndex,
        });
    }

    public sealed class Rules
    {
        public bool IsRegulationActive, IsCountryRegulationActive, IsWantedActive, IsNumberPlateRestrainedActive;
        public bool IsAgeRestrainedActive = false;
        public List<Country> CountriesRegulated = new();
        public NumberRelation AgeNumberRelation;
        public int AgeRestrained;
        public List<int> NumberPlateIndex = new();
    }

    /// <summary>
    /// Writes the decision to both the hub and the current vehicle's controller before asking for
    /// the check. Tests read Results straight afterwards without stepping the loop, so the outcome
    /// has to be fired within this call.
    /// </summary>
    public void Stamp(bool approve)
    {
        var decision = approve ? PassportVerificationType.Approved : PassportVerificationType.Rejected;
        Hub.PassportVerificationData.VerificationType = decision;
        Hub.VehiclesLifeCycleController!.CurrentVehicleController!.VerificationType = decision;
        Controller.CheckPlayerDecision();
    }

    /// <summary>
    /// Keeps only the name, in firing order, so a test can compare both which mode signals came and
    /// their sequence.
    /// </summary>
    private void Record<T>(string name)
    {
        Bus.DeclareSignal<T>();
        Bus.Subscribe<T>(() => ModeSignals.Add(name));
    }

    /// <summary>
    /// Sets both modes back to Casual and Timer, the values that later tests start from.
    /// </summary>
    public void Dispose()
    {
        new PlayModeWrapper().Value = PlayMode.Casual;
        new EndlessModeWrapper().EndlessMode = EndlessMode.Timer;
        _loop.Dispose();
        _texts.Dispose();
    }
}
