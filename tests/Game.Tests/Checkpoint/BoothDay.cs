using Content.Scenes;
using Engine.Core;
using Engine.Injection;
using DesignPatterns.Installers;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Levels;
using Game.Data.Localization;
using Game.Data.Signals;
using Game.Data.Vehicles;
using Game.Documents;
using Gameplay.Tasks;
using GameplayEssentials;

namespace Game.Tests.Checkpoint;

/// <summary>
/// The booth's bookkeeping for one day, driven only by the signals the booth fires: the top bar, warning
/// banner, result panels and endless rules the booth's own builders lay out, in a scene composed by the
/// booth's installers under the game's project composition, over a level of the test's choosing.
/// </summary>
internal sealed class BoothDay : IDisposable
{
    public const int Minimum = 6;
    public const int Vehicles = 10;
    public const float Minutes = 3f;

    private const string SceneName = "Booth Day";

    private readonly PlayMode _previousMode = PlayModeWrapper.Current;
    private readonly EndlessMode _previousEndless = EndlessModeWrapper.Current;
    private readonly float _previousEndlessTime = EndlessTimeHolder.Current;

    public BoothDay(PlayMode mode = PlayMode.Casual, EndlessMode endless = EndlessMode.Timer, Game.Data.Days day = Game.Data.Days.Day1,
        int vehicles = Vehicles, int minimum = Minimum, List<AchievementData>? achievements = null, int taskTrucks = 0, float taskSeconds = 0f, bool start = true,
        bool questions = false)
    {
        // the loop first: the temporary folder goes to this loop's session
        Loop = new GameLoop();
        Data = new TempGameData();
        PlayModeWrapper.Current = mode;
        EndlessModeWrapper.Current = endless;
        Levels = new LevelsHolder
        {
            Levels =
            [
                new Level
                {
                    ActivationDay = day,
                    LevelDurationMinutes = Minutes,
                    MinCorrectProcessedTrucks = (uint)minimum,
                    VehicleDefinitions = Enumerable.Range(0, vehicles).Select(_ => new VehicleDefinition()).ToList(),
                },
            ],
        };
        // the task rewards are read when the project container first makes them
        if (taskTrucks != 0) new Game.Data.Persistence.SaveDataController().SaveData(Game.Data.Persistence.PlayerPrefKeys.MoreTrucksCapKey, taskTrucks);
        if (taskSeconds != 0f) new Game.Data.Persistence.SaveDataController().SaveData(Game.Data.Persistence.PlayerPrefKeys.MoreTimeKey, taskSeconds);
        ShippedContent.Install(Loop);
        var project = ProjectContext.For(Loop).Container;
        GameData = project.Resolve<GameContent>();

        SceneContext? context = null;
        Loop.Scenes.Register(SceneName, _ => context = Build(day, achievements, questions));
        Loop.Scenes.LoadScene(SceneName);
        var container = context!.Container!;
        Bus = container.Resolve<SignalBus>();
        Days = container.Resolve<DaysWrapper>();
        Wallets = container.Resolve<WalletsHolder>();
        Rewards = container.Resolve<TasksRewardController>();
        MenuSetting = container.Resolve<Game.Frontend.EndlessMenuSetting>();
        Count.Count = vehicles + Rewards.MoreTrucksCap;
        if (start) Loop.Step(0f);
    }

    // laid out by the booth's builders, then one run of the scene context injects them all, as in the booth scene
    // with questions, the early end and early loss the booth asks over the day (a loss stops game time, so only the tests of them ask for it)
    private SceneContext Build(Game.Data.Days day, List<AchievementData>? achievements, bool questions)
    {
        var texts = GameData.Localization;
        Hub = new GameObject("Main Gameplay Dependencies").AddComponent<MainGamePlayDependencies>();
        Hub.LocalizationSystem = texts;
        Achievements = new GameObject("Achievements").AddComponent<AchievementController>();
        Achievements.achievements = achievements ?? new List<AchievementData>();
        var overlay = BoothFlow.Overlays(texts);
        Progression = BoothProgression.Install(GameData, Hub);
        var ui = new UiKit(texts, rightToLeft: false);
        var canvas = UiKit.Canvas("Flow Canvas", 8);
        BoothEndless.Endless(ui, canvas, Progression, overlay.Box);
        if (questions)
        {
            EarlyEnd = BoothPanels.EarlyEnd(ui, canvas, Progression);
            EarlyLoss = BoothPanels.EarlyLoss(ui, canvas);
        }

        var go = new GameObject("Scene Context");
        var context = go.AddComponent<SceneContext>();
        context.Installers.Add(new BoothScene.BoothHolders(day, overlay.Box));
        context.Installers.Add(new DayBindings(this));
        go.AddComponent<SignalInstaller>();
        go.AddComponent<ProgressionInstaller>();
        context.Run();
        return context;
    }

    public GameLoop Loop { get; }
    public TempGameData Data { get; }
    public GameContent GameData { get; }
    public LocalizationSystem Texts => GameData.Localization;
    public SignalBus Bus { get; }
    public DaysWrapper Days { get; }
    public WalletsHolder Wallets { get; }
    public VehicleCount Count { get; } = new();
    public LevelsHolder Levels { get; }
    public TasksRewardController Rewards { get; }
    public Game.Frontend.EndlessMenuSetting MenuSetting { get; }
    public MainGamePlayDependencies Hub { get; private set; } = null!;
    public BoothProgression.Parts Progression { get; private set; } = null!;
    public AchievementController Achievements { get; private set; } = null!;
    public global::UI.EarlyEndLevelController? EarlyEnd { get; private set; }
    public global::UI.EarlyLostWarningController? EarlyLoss { get; private set; }
    public TimeController Clock => Progression.Clock;
    public TotalProcessTrucksController Tallies => Progression.Tallies;
    public WarningController Warning => Progression.Result.WarningController!;
    public EndResult Result => Progression.Result;
    /// <summary>The object the day's progression parts sit on.</summary>
    public GameObject Booth => Result.GameObject;
    public WalletController WalletDisplay => Progression.Wallet;

    public static EntrantProcessResult Correct => new() { UnSolvedDiscrepancyType = DiscrepancyType.None, IsInRegulationRestrain = true, IsCorrect = true };

    public static EntrantProcessResult Unsolved(DiscrepancyType type) => new() { UnSolvedDiscrepancyType = type, IsInRegulationRestrain = true };

    public static EntrantProcessResult WrongfullyRejected => new() { IsWrongfullyRejected = true, IsInRegulationRestrain = true };

    public static EntrantProcessResult OutsideRestriction(string message) => new() { IsInRegulationRestrain = false, CustomMessage = message };

    /// <summary>Judges decisions as the booth does: each fires the result signal; the queue's own checker ends the day when the count runs out.</summary>
    public void Judge(params EntrantProcessResult[] results)
    {
        foreach (var result in results) Bus.Fire(result);
    }

    /// <summary>Steps the loop for <paramref name="seconds"/> of game time in frames of a tenth of a second.</summary>
    public void Run(float seconds)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += 0.1f) Loop.Step(0.1f);
    }

    /// <summary>
    /// The test's level and count, over the shipped ones; and the scene objects the main installer would bind,
    /// which needs the vehicle and character templates this day has no use for.
    /// </summary>
    private sealed class DayBindings(BoothDay day) : Installer
    {
        public override void InstallBindings()
        {
            Container.Bind<LevelsHolder>().FromInstance(day.Levels).AsSingle();
            Container.Bind<VehicleCount>().FromInstance(day.Count).AsSingle();
            Container.Bind<MainGamePlayDependencies>().FromComponentInHierarchy().AsSingle();
            Container.Bind<TotalProcessTrucksController>().FromComponentInHierarchy().AsSingle();
            Container.Bind<WarningController>().FromComponentInHierarchy().AsSingle();
            Container.Bind<AchievementController>().FromComponentInHierarchy().AsSingle();
        }
    }

    public void Dispose()
    {
        PlayModeWrapper.Current = _previousMode;
        EndlessModeWrapper.Current = _previousEndless;
        EndlessTimeHolder.Current = _previousEndlessTime;
        ShippedContent.Release(Loop);
        Loop.Dispose();
        Data.Dispose();
        Game.Frontend.Setting.Reset();
    }
}
