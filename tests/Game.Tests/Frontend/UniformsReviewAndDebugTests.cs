using Engine.Core;
using Engine.Injection;
using Engine.Storage;
using Engine.UI;
using Enums.Wrapper;
using Game.Data;
using Game.Data.Dialogue;
using Game.Data.Persistence;
using Game.Data.Signals;
using Game.Data.Tasks;
using Game.Frontend.Review;
using Game.Frontend.Uniforms;
using Utilities.Scene.SceneData;

namespace Game.Tests.Frontend;

public sealed class UniformsReviewAndDebugTests : IDisposable
{
    private readonly FrontendWorld _world = new();
    private readonly List<string> _links = new();
    private readonly Func<string, (bool, string?)> _previousOpener = EmailSender.OpenLink;

    public UniformsReviewAndDebugTests()
    {
        EmailSender.OpenLink = link =>
        {
            _links.Add(link);
            return (true, null);
        };
    }

    public void Dispose()
    {
        EmailSender.OpenLink = _previousOpener;
        PlayModeWrapper.Current = PlayMode.Casual;
        _world.Dispose();
    }

    private sealed record Uniforms(UniformChangeController Change, List<UniformType> Cards, List<ActiveTooltip> Tooltips);

    private Uniforms OpenUniforms(string name = "menu")
    {
        PlayModeWrapper.Current = PlayMode.MainMenu;
        var bus = new SignalBus();
        bus.DeclareSignal<ActiveTooltip>();
        var tooltips = new List<ActiveTooltip>();
        bus.Subscribe<ActiveTooltip>(tooltips.Add);
        Uniforms? built = null;
        _world.Loop.Scenes.Register(name, _ =>
        {
            var change = new GameObject("Uniforms").AddComponent<UniformChangeController>();
            var male = new GameObject("Male Panel").AddComponent<UniformSex>();
            male.SubmitButton = new GameObject("Submit");
            male.SubmitButton.SetActive(false);
            change.MainSkin = male;
            foreach (var wear in new[] { SkinWearType.Red, SkinWearType.Green })
            {
                var card = new GameObject(wear + " Card").AddComponent<UniformType>();
                card.WearType = wear;
                card.SexType = SexType.Male;
                card.Button = card.GameObject.AddComponent<Button>();
                card.SelectedBorder = new GameObject("Border");
                card.IsLocked = wear == SkinWearType.Red;
                card.Init(bus);
                var tools = card.GameObject.AddComponent<UniformTools>();
                tools.LockIcon = new GameObject("Lock");
                tools.InfoButton = new GameObject("Info");
                tools.InfoContext = new GameObject("Tooltip");
                tools.MainImage = new GameObject("Image", new RectTransform()).AddComponent<Image>();
                change.SkinTypes.Add(card);
            }
            built = new Uniforms(change, change.SkinTypes, tooltips);
        });
        _world.Loop.Scenes.LoadScene(name);
        _world.Loop.Step(0f);
        return built!;
    }

    [Fact]
    public void AFreshInstall_StoresGreenAndMale_AndTheBoothWearsThePlainOfficer()
    {
        var u = OpenUniforms();
        Assert.Equal(new Dictionary<string, int> { ["SkinWearType"] = 2, ["SexType"] = 0 }, UniformChangeController.LoadUniform());
        Assert.Equal("Officer", UniformChangeController.LoadSkin());
        Assert.True(u.Cards[1].SelectedBorder!.ActiveSelf);
        Assert.True(u.Change.MainSkin!.SubmitButton!.ActiveSelf);
    }

    [Fact]
    public void ALockedCard_ShowsItsTooltip_AndLeavesTheChoice_UntilItsColourIsUnlocked()
    {
        var u = OpenUniforms();
        Assert.True(new SaveDataController().LoadData("RedLock", false));
        u.Cards[0].Button!.OnClick.Invoke();
        Assert.Single(u.Tooltips);
        Assert.Same(u.Cards[0].Info!.InfoContext, u.Tooltips[0].tooltip);
        Assert.Equal(2, UniformChangeController.LoadUniform()["SkinWearType"]);

        UniformChangeController.SaveIsLocked(false, SkinWearType.Red);
        var again = OpenUniforms("menu again");
        Assert.False(again.Cards[0].IsLocked);
        Assert.False(again.Cards[0].Info!.LockIcon!.ActiveSelf);
        Assert.Equal(Color.White, again.Cards[0].Info!.MainImage!.Color);
        again.Cards[0].Button!.OnClick.Invoke();
        Assert.Equal(1, UniformChangeController.LoadUniform()["SkinWearType"]);
        Assert.False(again.Cards[1].SelectedBorder!.ActiveSelf);
    }

    [Theory]
    [InlineData(3, 1, "New/BlueCommanderW")]
    [InlineData(0, 0, "New/Commander")]
    [InlineData(4, 0, "")]
    [InlineData(2, 5, "")]
    public void TheBoothSkinFollowsTheStoredChoice(int wear, int sex, string skin)
    {
        new SaveDataController().SaveData(UniformChangeController.CharacterSkinKey, new Dictionary<string, int> { ["SkinWearType"] = wear, ["SexType"] = sex });
        Assert.Equal(skin, UniformChangeController.LoadSkin());
    }

    [Fact]
    public void TheFirstUniformPressAsksForTheSex_AndLaterOnesGoToTheUniforms()
    {
        var check = new GameObject("Check").AddComponent<CheckSexSelectController>();
        check.SelectSexMenu = new GameObject("Sex");
        check.SelectWearMenu = new GameObject("Wear");
        check.SelectSex();
        Assert.True(check.SelectSexMenu.ActiveSelf);
        Assert.False(check.SelectWearMenu.ActiveSelf);
        check.SelectSex();
        Assert.False(check.SelectSexMenu.ActiveSelf);
        Assert.True(check.SelectWearMenu.ActiveSelf);
    }

    private (MyReviewManager Review, DialogueBox Box) OpenReview()
    {
        (MyReviewManager, DialogueBox)? built = null;
        _world.Loop.Scenes.Register("review", _ =>
        {
            var popup = new GameObject("Popup");
            var box = new GameObject("Box").AddComponent<DialogueBox>();
            box.DialogueBoxObj = popup;
            box.BackroundButton = new GameObject("Background");
            box.BackroundButton.AddComponent<Button>();
            box.BodyText = new GameObject("Body").AddComponent<UIText>();
            for (var i = 0; i < 2; i++) box.ButtonList.Add(new GameObject("Slot " + i).AddComponent<Button>());
            box.Init(_world.Localization, new SceneData("Scenes/Main"), null);
            popup.SetActive(false);
            var review = new GameObject("Review").AddComponent<MyReviewManager>();
            review.LocalizationSystem = _world.Localization;
            built = (review, box);
        });
        _world.Loop.Scenes.LoadScene("review");
        _world.Loop.Step(0f);
        return built!.Value;
    }

    [Fact]
    public void TheReviewPrompt_PausesAsksOnce_ThenNoLeadsToFeedback_AndYesOpensTheSupportMail()
    {
        var (review, box) = OpenReview();
        review.LaunchReviewPopup();
        Assert.Equal(0f, _world.Loop.Clock.TimeScale);
        Assert.False(box.BackroundButton!.GetComponent<Button>()!.Interactable);
        Assert.Equal(1, PlayerPrefs.Current.GetInt(MyReviewManager.AskedKey, 0));

        box.ButtonList[0].OnClick.Invoke(); // no: the feedback question follows in real time
        _world.Loop.Step(0.05f);
        Assert.False(box.DialogueBoxIsActive);
        _world.Run(0.2f, 0.05f);
        Assert.True(box.DialogueBoxIsActive);
        Assert.Equal(0f, _world.Loop.Clock.TimeScale);

        box.ButtonList[1].OnClick.Invoke(); // yes
        Assert.Equal(1f, _world.Loop.Clock.TimeScale);
        Assert.True(box.BackroundButton.GetComponent<Button>()!.Interactable);
        Assert.Single(_links);
        Assert.StartsWith("mailto:", _links[0]);
        Assert.Contains("?subject=VM2%20Support%20V", _links[0]);

        review.LaunchReviewPopup();
        Assert.False(box.DialogueBoxIsActive);
        Assert.Equal(1f, _world.Loop.Clock.TimeScale);
    }

    [Fact]
    public void AMailProgramThatWillNotStart_IsOneLoggedError()
    {
        EmailSender.OpenLink = _ => (false, "no mail program");
        new EmailSender().OpenEmailClient("support@example.org", "Feedback", "Hello");
        Assert.Single(_world.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Failed to open email app: no mail program"));
    }

    [Fact]
    public void TheTestersPage_UnlocksEveryDay_GrantsTaskRewardsEachTime_AndDeletesEverything()
    {
        var options = new Game.Frontend.Debug.MyOptions
        {
            WalletsHolder = new WalletsHolder(),
            TasksHolder = new TasksHolder
            {
                TaskData =
                [
                    new TaskData { TaskID = 4, TaskRewardType = TaskRewardType.MoreMoney, MoneyReward = 50, TaskRewardType2 = TaskRewardType.None },
                    new TaskData { TaskID = 9, TaskRewardType = TaskRewardType.MoreMoney, MoneyReward = 5, TaskRewardType2 = TaskRewardType.MoreMoney },
                ],
            },
        };
        options.UnLockAllLevels();
        Assert.Equal(150, Game.Frontend.ProgressReading.MedalTotal());

        options.DoneAllTasks();
        options.DoneAllTasks();
        Assert.Equal(2 * (50 + 5 + 5), options.WalletsHolder.CurrentWallet.Money);
        Assert.Equal([4, 9], new SaveDataController().LoadData<List<int>>(PlayerPrefKeys.DoneTasksKey));

        new SaveDataController().SaveData(PlayerPrefKeys.LanguageKey, LanguageType.English);
        options.ClearData();
        Assert.False(new SaveDataController().IsDataExist(PlayerPrefKeys.LanguageKey));
    }

    // the console that opens the page is built into debug builds only
#if DEBUG
    [Fact]
    public void TheConsoleAsksForACodeOnlyWhenOneIsConfigured()
    {
        var options = new Game.Frontend.Debug.MyOptions();
        Game.Frontend.Debug.DebugConsoleInitializer.Initialize(_world.Loop, options, null);
        var console = Engine.Services.DebugConsole.Of(_world.Loop);
        Assert.Equal("", console.EntryCode);
        Assert.Contains(console.Entries, e => e.Name == "Unlock all levels");
    }
#endif
}
