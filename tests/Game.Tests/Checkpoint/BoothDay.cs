using Engine.Core;
using Engine.Injection;
using Engine.UI;
using DesignPatterns.Installers;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Levels;
using Game.Data.Signals;
using Game.Data.Vehicles;
using Game.Documents;
using Game.Tests.Data.Localization;
using Gameplay.Tasks;

namespace Game.Tests.Checkpoint;

/// <summary>
/// The booth's bookkeeping for one day, driven only by the signals the booth fires: the clock,
/// tallies, warning banner, result panel, wallet display and achievements, composed as the scene composes
/// them (a scene context with the signal and progression installers, run once they are laid out) over a
/// day's data of its own.
/// </summary>
internal sealed class BoothDay : IDisposable
{
    public const int Minimum = 6;
    public const int Vehicles = 10;
    public const float Minutes = 3f;

    private readonly PlayMode _previousMode = PlayModeWrapper.Current;
    private readonly EndlessMode _previousEndless = EndlessModeWrapper.Current;
    private readonly float _previousEndlessTime = EndlessTimeHolder.Current;

    public BoothDay(PlayMode mode = PlayMode.Casual, EndlessMode endless = EndlessMode.Timer, Game.Data.Days day = Game.Data.Days.Day1,
        int vehicles = Vehicles, int minimum = Minimum, List<AchievementData>? achievements = null, int taskTrucks = 0, float taskSeconds = 0f, bool start = true)
    {
        PlayModeWrapper.Current = mode;
        EndlessModeWrapper.Current = endless;
        Texts.AddFile("texts/Casual/Casual_en",
            ("result/popup_finish_time/title", "Time is up"),
            ("result/popup_finish_all_trucks/title", "All vehicles judged"),
            ("UI/gameplay/end_result_panel/row_one/text", "Minimum"),
            ("UI/gameplay/warning/wrong_fully_rejected", "You turned away a traveller with valid papers"),
            ("UI/gameplay/warning/passport/expired_date", "The passport had expired"),
            ("UI/gameplay/warning/other_discrepancy", "The papers did not match"));
        Days.Value = day;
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
        if (taskTrucks != 0) new Game.Data.Persistence.SaveDataController().SaveData(Game.Data.Persistence.PlayerPrefKeys.MoreTrucksCapKey, taskTrucks);
        if (taskSeconds != 0f) new Game.Data.Persistence.SaveDataController().SaveData(Game.Data.Persistence.PlayerPrefKeys.MoreTimeKey, taskSeconds);
        Rewards = new TasksRewardController();
        Count.Count = vehicles + Rewards.MoreTrucksCap;

        var booth = new GameObject("Booth", new Transform(), active: false);
        Achievements = booth.AddComponent<AchievementController>();
        Achievements.achievements = achievements ?? new List<AchievementData>();
        Clock = booth.AddComponent<TimeController>();
        Tallies = booth.AddComponent<TotalProcessTrucksController>();
        Warning = booth.AddComponent<WarningController>();
        Result = booth.AddComponent<EndResult>();
        WalletDisplay = booth.AddComponent<WalletController>();
        Info = booth.AddComponent<GetInformation>();

        Clock.TimeText = Text("Clock");
        Clock.WalletController = WalletDisplay;
        Clock.GetPoints = Info;
        Clock.ProcessTrucksController = Tallies;
        Clock.EndResult = Result;
        Tallies.CorrectText = Text("Correct");
        Tallies.WrongText = Text("Wrong");
        Warning.Parent = new GameObject("Banner", new Transform(), active: false);
        Warning.Parent.AddComponent<CanvasGroup>();
        Warning.CanvasGroup = Warning.Parent.GetComponent<CanvasGroup>();
        Warning.Text = Text("Banner text");
        Warning.FineText = new GameObject("Fine");
        Result.Parent = new GameObject("Result panel", new Transform(), active: false);
        Result.TitleText = Text("Result title");
        Result.RowOneText = Text("Row one");
        Result.NextButton = new GameObject("Next").AddComponent<Button>();
        Result.WarningController = Warning;
        Result.EndlessPanel = new GameObject("Endless panel", new Transform(), active: false).AddComponent<EndlessPanel>();
        for (var i = 0; i < 4; i++) Result.EndlessPanel.Values.Add(Text("Endless value " + i));
        WalletDisplay.Text = Text("Money");
        WalletDisplay.PointText = Text("Points");

        // composed as the booth scene is: laid out first, then one run of the scene context injects them all
        // asleep: outside a scene's build a context would run itself as it is added, before its installers are
        var go = new GameObject("Scene Context", new Transform(), active: false);
        var context = go.AddComponent<SceneContext>();
        context.Installers.Add(new DayBindings(this));
        go.AddComponent<SignalInstaller>();
        go.AddComponent<ProgressionInstaller>();
        context.Run();
        Bus = context.Container!.Resolve<SignalBus>();
        Booth = booth;
        booth.SetActive(true);
        if (start) Loop.Step(0f);
    }

    public TempGameData Data { get; } = new();
    public GameLoop Loop { get; } = new();
    public TestLocalization Texts { get; } = new(LanguageType.English);
    public SignalBus Bus { get; }
    public DaysWrapper Days { get; } = new();
    public WalletsHolder Wallets { get; } = new();
    public VehicleCount Count { get; } = new();
    public LevelsHolder Levels { get; }
    public TasksRewardController Rewards { get; }
    public Game.Frontend.EndlessMenuSetting MenuSetting { get; } = new();
    public GameObject Booth { get; }
    public AchievementController Achievements { get; }
    public TimeController Clock { get; }
    public TotalProcessTrucksController Tallies { get; }
    public WarningController Warning { get; }
    public EndResult Result { get; }
    public WalletController WalletDisplay { get; }
    public GetInformation Info { get; }

    public static EntrantProcessResult Correct => new() { UnSolvedDiscrepancyType = DiscrepancyType.None, IsInRegulationRestrain = true, IsCorrect = true };

    public static EntrantProcessResult Unsolved(DiscrepancyType type) => new() { UnSolvedDiscrepancyType = type, IsInRegulationRestrain = true };

    public static EntrantProcessResult WrongfullyRejected => new() { IsWrongfullyRejected = true, IsInRegulationRestrain = true };

    public static EntrantProcessResult OutsideRestriction(string message) => new() { IsInRegulationRestrain = false, CustomMessage = message };

    /// <summary>Judges decisions as the booth does: the result signal, then the queue's end when the count runs out.</summary>
    public void Judge(params EntrantProcessResult[] results)
    {
        foreach (var result in results)
        {
            Bus.Fire(result);
            if (Count.Count == 0) Result.EndAllVehiclesJudged();
        }
    }

    /// <summary>Steps the loop for <paramref name="seconds"/> of game time in frames of a tenth of a second.</summary>
    public void Run(float seconds)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += 0.1f) Loop.Step(0.1f);
    }

    private static UIText Text(string name) => new GameObject(name, new RectTransform()).AddComponent<UIText>();

    /// <summary>The day's own data and holders, where the game's project and main installers bind the shipped ones.</summary>
    private sealed class DayBindings(BoothDay day) : Installer
    {
        public override void InstallBindings()
        {
            Container.Bind<LevelsHolder>().FromInstance(day.Levels).AsSingle();
            Container.Bind<DaysWrapper>().FromInstance(day.Days).AsSingle();
            Container.Bind<WalletsHolder>().FromInstance(day.Wallets).AsSingle();
            Container.Bind<VehicleCount>().FromInstance(day.Count).AsSingle();
            Container.Bind<TasksRewardController>().FromInstance(day.Rewards).AsSingle();
            Container.Bind<Game.Frontend.EndlessMenuSetting>().FromInstance(day.MenuSetting).AsSingle();
            Container.Bind<Game.Data.Localization.LocalizationSystem>().FromInstance(day.Texts.System).AsSingle();
            Container.Bind<TotalProcessTrucksController>().FromComponentInHierarchy().AsSingle();
            Container.Bind<AchievementController>().FromComponentInHierarchy().AsSingle();
        }
    }

    public void Dispose()
    {
        PlayModeWrapper.Current = _previousMode;
        EndlessModeWrapper.Current = _previousEndless;
        EndlessTimeHolder.Current = _previousEndlessTime;
        Loop.Dispose();
        Texts.Dispose();
        Data.Dispose();
    }
}
