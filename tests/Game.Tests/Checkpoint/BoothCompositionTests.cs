using Content.Scenes;
using Engine.Core;
using Engine.Injection;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
using GameplayEssentials;
using Gameplay.Tasks;
using Tarvosk.Velmarch.Characters.Core;
using UI;

namespace Game.Tests.Checkpoint;

/// <summary>The booth built from its scene container over the data the process read once.</summary>
public sealed class BoothCompositionTests : BoothSceneTest
{
    public BoothCompositionTests() => StoryPlay();

    private static DiContainer SceneContainer() => Find<SceneContext>().Container!;

    [Fact]
    public void OpeningTheBoothTwice_ReadsNoDataAgain_AndItsServicesAreItsContainers()
    {
        var project = ProjectContext.For(_loop).Container;
        var game = project.Resolve<GameContent>();
        var content = project.Resolve<BoothContent>();
        var days = new List<DaysWrapper>();
        for (var open = 0; open < 2; open++)
        {
            OpenMain();
            var scene = SceneContainer();
            var booth = Find<VehiclesLifeCycleController>();

            // the very objects the project holds, not a second reading of the files
            Assert.Same(game.Design.Levels, booth.LevelsHolder);
            Assert.Same(game.Localization, Find<MainGamePlayDependencies>().LocalizationSystem);
            Assert.Same(content.Documents.Names, booth.RandomNamesContainer);
            Assert.Same(content.Bribes, booth.BriberyItemsHolder);
            // drawn once for the process: the posters' faces and the bubbles' emotes are the project's
            Assert.Same(project.Resolve<global::Data.UnNormalFaces>(), Find<MainGamePlayDependencies>().UnNormalFaces);
            Assert.Same(project.Resolve<global::Data.UnNormalFaces>(), scene.Resolve<global::Data.UnNormalFaces>());
            Assert.Same(project.Resolve<global::Data.EmoteHolder>(), scene.Resolve<global::Data.EmoteHolder>());
            Assert.Same(content.Dialogues.Sets[0], Find<DialgoueLevelController>().DialgoueLevelIntroDatas[0]);

            Assert.Same(scene.Resolve<SignalBus>(), booth.SignalBus);
            Assert.Same(scene.Resolve<VehicleCount>(), booth.VehicleCount);
            Assert.Same(scene.Resolve<VehicleFactoriesHolder>(), booth.Factories);
            Assert.Same(scene.Resolve<DaysWrapper>(), booth.DaysWrapper);
            Assert.Same(scene.Resolve<EntrantInfoSet>(), booth.EntrantInfoSet);
            Assert.Same(scene.Resolve<EntrantSpawner>(), booth.EntrantSpawner);
            Assert.Same(booth, scene.Resolve<VehiclesLifeCycleController>());
            Assert.Same(Find<AchievementController>(), scene.Resolve<AchievementController>());
            Assert.Same(Find<TimeController>(), scene.Resolve<TimeController>());
            Assert.Same(Find<EndResult>(), scene.Resolve<EndResult>());
            Assert.Same(Find<TotalProcessTrucksController>(), scene.Resolve<TotalProcessTrucksController>());
            // the build tasks' rewards last for the whole process
            Assert.Same(project.Resolve<TasksRewardController>(), scene.Resolve<TasksRewardController>());
            days.Add(booth.DaysWrapper!);
        }
        // the day's holder is heard by the scene's objects: each booth has its own
        Assert.NotSame(days[0], days[1]);
    }

    private int Introductions() => _data.LogSink.Entries.Count(e => e.Message.Contains("Entered section \"Introduction\"", StringComparison.Ordinal));

    [Fact]
    public void ThePickersCards_ComeFromThePool_AndAReusedCardAnswersOnlyForItsNewDay()
    {
        OpenMain();
        var first = GameObject.FindObjectsOfType<LevelCard>().Select(c => c.GameObject.Name).ToList();
        Assert.Equal(Enumerable.Range(1, LevelSelector.CardsPerPage).Select(d => "Level Card " + d), first);

        for (var turn = 0; turn < 3; turn++)
        {
            PressShown("Next Page");
            PressShown("Previous Page");
        }
        // a page's cards go back to the pool when it turns, so turning makes no more of them
        var made = GameObject.FindObjectsOfType<LevelCard>(includeInactive: true).Count(c => c.GameObject.Name.StartsWith("Level Card ", StringComparison.Ordinal));
        Assert.InRange(made, LevelSelector.CardsPerPage, 2 * LevelSelector.CardsPerPage);

        // day 1's card showed a day of the second page a moment ago: its press must be heard once, for day 1
        _loop.Step(Frame);
        var before = Introductions();
        PressShown("Level Card 1");
        Assert.Equal(before + 1, Introductions());
        var intro = Find<IntroCorePanel>().Parent!;
        for (var t = 0f; t < 5f && !intro.ActiveSelf; t += Frame) _loop.Step(Frame);
        Assert.True(intro.ActiveSelf);
        Assert.Equal(Days.Day1, Find<VehiclesLifeCycleController>().DaysWrapper!.Value);
        Assert.Null(GameObject.Find("Body"));
    }

    [Fact]
    public void TheProjectComposition_HoldsOneOfEachProcessService_AndTheBoothSharesThem()
    {
        var project = ProjectContext.For(_loop).Container;
        var rewards = project.Resolve<TasksRewardController>();
        Assert.Same(rewards, project.Resolve<Game.Frontend.Debug.ITaskRewards>());

        OpenMain();
        var scene = SceneContainer();
        Assert.Same(rewards, scene.Resolve<TasksRewardController>());
        Assert.Same(project.Resolve<Game.Frontend.EndlessMenuSetting>(), scene.Resolve<Game.Frontend.EndlessMenuSetting>());
        // the booth's one dialogue box, the one its flow and its desk answer in
        Assert.Same(Find<Game.Data.Dialogue.DialogueBox>(), scene.Resolve<Game.Data.Dialogue.DialogueBox>());
    }

    [Fact]
    public void LeavingAnEndlessResult_OpensTheMenuOnItsEndlessPanel()
    {
        var project = ProjectContext.For(_loop).Container;
        project.Resolve<TasksRewardController>().SetEndlessModeLockState(true);
        global::Content.Scenes.Frontend.FirstSceneBuilder.Register(_loop, global::Content.Scenes.Frontend.FrontendServices.FromProject(project));
        PlayModeWrapper.Current = PlayMode.Endless;
        EndlessModeWrapper.Current = EndlessMode.Score_Marathon;
        OpenMain();
        WaitFor(() => Find<BoothDayStart>().HasBegun, "the run to begin");

        // the run's time runs out, as with the developer key
        Find<DevToolController>().FinishTime();
        WaitFor(() => GameObject.Find(BoothEndless.EndlessPanelName) is { ActiveInHierarchy: true }, "the endless result");
        PressShown("Endless Finish");
        WaitFor(() => GameObject.FindObjectOfType<Game.Frontend.FirstMenu>() != null, "the menu");
        _loop.Step(Frame);

        var menu = Find<Game.Frontend.FirstMenu>();
        Assert.True(menu.IsShown(Game.Frontend.Menu.FirstMenuPanelType.Endless));
        Assert.False(menu.IsShown(Game.Frontend.Menu.FirstMenuPanelType.Main));
    }
}
