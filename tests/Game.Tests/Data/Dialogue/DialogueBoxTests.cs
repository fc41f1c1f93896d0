/*
 * Drives a DialogueBox with two button slots through its popups and checks texts, button presses,
 * closing, the game clock and colours. The constructor builds the hub, clock, conversation and
 * interface objects by hand, calls Init, and only then enables the box. Tests open a popup with
 * Show, ShowAlert or ShowAsk, act on it, and read the result from the box, the captured log or
 * _events, which lists shown and closed in order.
 */
using Engine.Core;
using Engine.UI;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Dialogue;
using Game.Documents;
using Game.Tests.Data.Localization;
using GameplayEssentials;
using Utilities.Scene.SceneData;

namespace Game.Tests.Data.Dialogue;

public sealed class DialogueBoxTests : IDisposable
{
    private readonly GameLoop _loop = new();
    private readonly TestLocalization _texts = new(LanguageType.English);
    private readonly CapturingLogSink _log = new();
    /// <summary>
    /// Read by the field initialiser, before the constructor body swaps the sink, so Dispose can
    /// put the earlier one back.
    /// </summary>
    private readonly ILogSink _previousSink = Log.Sink;
    private readonly DialogueBox _box;
    private readonly TimeController _clock;
    private readonly ConversationSystem _conversation;
    private readonly List<string> _events = new();

    public DialogueBoxTests()
    {
        Log.Sink = _log;
        // The two sets hold different keys, so a text looked up in the wrong one is not found.
        _texts.AddFile("texts/Casual/Casual_en", ("UI/yes", "Yes"), ("UI/no", "No"), ("UI/ok", "OK"), ("UI/ALERT", "Alert"), ("UI/want_reset_game", "Reset every day?"));
        _texts.AddFile("texts/Absalan/Absalan_en", ("story/title", "A story title"));

        var hub = new GameObject("Hub").AddComponent<MainGamePlayDependencies>();
        _clock = hub.GameObject.AddComponent<TimeController>();
        _conversation = hub.GameObject.AddComponent<ConversationSystem>();
        hub.TimeController = _clock;
        hub.ConversationSystem = _conversation;

        var root = new GameObject("Popup");
        root.AddComponent<CanvasGroup>();
        _box = new GameObject("Dialogue box").AddComponent<DialogueBox>();
        _box.DialogueBoxObj = root;
        _box.TitleText = new GameObject("Title").AddComponent<UIText>();
        _box.BodyText = new GameObject("Body").AddComponent<UIText>();
        // Two slots set the limit that the test with three buttons goes past. The caption is a
        // child of its slot, which is where Caption looks for it.
        for (var i = 0; i < 2; i++)
        {
            var slot = new GameObject("Slot " + i).AddComponent<Button>();
            var caption = new GameObject("Caption").AddComponent<UIText>();
            caption.Transform.SetParent(slot.Transform);
            _box.ButtonList.Add(slot);
        }
        // The active scene is passed to the box as its main scene, which the enabling below
        // depends on.
        var activeScene = _loop.Scenes.ActiveScene!.Name;
        _box.Init(_texts.System, new SceneData(activeScene), hub);
        _box.GameObject.SetActive(false);
        _box.GameObject.SetActive(true); // enabled in the main scene: takes the hub's conversation
        // Subscribed after the box was switched off and on, so _events holds only what a test
        // itself causes.
        _box.DialogueBoxShownEvent += (_, _) => _events.Add("shown");
        _box.DialogueBoxClosedEvent += (_, _) => _events.Add("closed");
    }

    public void Dispose()
    {
        Log.Sink = _previousSink;
        _texts.Dispose();
        _loop.Dispose();
    }

    private string Caption(int slot) => _box.ButtonList[slot].GetComponentInChildren<UIText>(includeInactive: true)!.Text;

    private ButtonData Button(string key, Action? pressed = null, PlayMode set = PlayMode.Casual) => new() { TextKey = key, PressedAction = pressed, PlayMode = set };

    [Fact]
    public void Show_LooksTextsUpInTheirSets_OrShowsThemLiterally()
    {
        // The final argument picks the set for the title only: the body key is found in Casual,
        // and each button brings its own set. DirectText skips the lookup, so "Buy for 40" appears
        // as written.
        _box.Show("story/title", "UI/want_reset_game", new List<ButtonData> { Button("UI/yes"), Button("Buy for 40", set: PlayMode.DirectText) }, PlayMode.Absalan);

        Assert.Equal("A story title", _box.TitleText!.Text);
        Assert.Equal("Reset every day?", _box.BodyText!.Text);
        Assert.Equal("Yes", Caption(0));
        Assert.Equal("Buy for 40", Caption(1));
        Assert.True(_box.DialogueBoxIsActive);
        Assert.Equal(new[] { "shown" }, _events);
    }

    [Fact]
    public void AnEmptyTitleKey_GivesAnEmptyTitle_AndNoListHidesEveryButton()
    {
        // The cast gives null a type, so the overload taking a list is chosen. The two sets that
        // follow are for the title and the body.
        _box.Show("", "Composed body", (List<ButtonData>?)null, PlayMode.Absalan, PlayMode.DirectText);

        Assert.Equal("", _box.TitleText!.Text);
        Assert.Equal("Composed body", _box.BodyText!.Text);
        Assert.All(_box.ButtonList, b => Assert.False(b.GameObject.ActiveSelf));
    }

    [Fact]
    public void TooManyButtons_AreRefusedBeforeAnythingChanges()
    {
        // An open alert gives the refusal something to damage: afterwards the button list must be
        // the same instance, the body unchanged and the second slot still hidden.
        _box.ShowAlert("UI/ALERT", "UI/want_reset_game", null);
        var shown = _box.CurrentButtons;

        _box.Show("UI/ALERT", "Other", new List<ButtonData> { Button("UI/yes"), Button("UI/no"), Button("UI/ok") });

        Assert.True(_log.Contains(LogLevel.Error, DialogueBox.TooManyButtonsError));
        Assert.Same(shown, _box.CurrentButtons);
        Assert.Equal("Reset every day?", _box.BodyText!.Text);
        Assert.False(_box.ButtonList[1].GameObject.ActiveSelf);
    }

    [Fact]
    public void APress_ClosesFirst_ThenTheCallback_WhichMayOpenAnotherPopup()
    {
        var order = new List<string>();
        _box.DialogueBoxClosedEvent += (_, _) => order.Add("closed");
        _box.ShowAsk("UI/ALERT", "UI/want_reset_game", () =>
        {
            order.Add("yes");
            _box.ShowAlert("UI/ALERT", "UI/ok", null);
        }, () => order.Add("no"));

        _box.ButtonList[0].OnClick.Invoke();

        // Closing has to come before the callback; the other way round it would shut the popup
        // that the callback has just opened.
        Assert.Equal(new[] { "closed", "yes" }, order);
        Assert.True(_box.DialogueBoxIsActive);
        Assert.Equal("OK", Caption(0));
        Assert.Single(_box.CurrentButtons!);
    }

    [Fact]
    public void RepeatedShows_DoNotPileUpListenersOnTheSlots()
    {
        // Three shows and one press must count 1; if each show added a listener without removing
        // the last, the count would be 3.
        var presses = 0;
        for (var i = 0; i < 3; i++) _box.ShowAlert("UI/ALERT", "UI/ok", () => presses++);

        _box.ButtonList[0].OnClick.Invoke();

        Assert.Equal(1, presses);
    }

    [Fact]
    public void RejectingARequestPopup_PressesTheNoButton_AndAnnouncesTheCloseOnce()
    {
        var answers = new List<string>();
        _box.ShowAsk("UI/ALERT", "UI/want_reset_game", () => answers.Add("yes"), () => answers.Add("no"));
        // Drops the "shown" entry, so the check below sees just the close and would catch a second
        // one.
        _events.Clear();

        _box.CloseAndTryRejectChatRequestPopup();

        Assert.Equal(new[] { "no" }, answers);
        Assert.Equal(new[] { "closed" }, _events);
        Assert.False(_box.DialogueBoxObj!.ActiveSelf);
    }

    [Fact]
    public void ARequestPopupWithoutASecondButton_SetsTheConversationFlags()
    {
        // An alert has one button, so there is no "no" to press. The box then logs an error,
        // clears the running flag, records the decision as made and still closes once.
        _conversation.ThereIsRunningRequestPopup = true;
        _box.ShowAlert("UI/ALERT", "UI/ok", null);
        _events.Clear();

        _box.CloseAndTryRejectChatRequestPopup();

        Assert.False(_conversation.ThereIsRunningRequestPopup);
        Assert.True(_conversation.PlayerMadeDecisionOnRequestPopup);
        Assert.Equal(new[] { "closed" }, _events);
        Assert.True(_log.Contains(LogLevel.Error, "can not rejected RequestPopup because _curButtonDataList is: "));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)] // stopped by something else (the end of the day, the pause panel): it stays stopped
    public void Closing_ResumesTheClockOnlyWhenItRanAsThePopupOpened(bool runningAtShow, bool runningAfter)
    {
        // The order of these steps is the test: the clock's state is remembered at Show, so the
        // pause set afterwards does not count. True at Show gives true after Close, and false
        // stays false.
        _clock.isPlaying = runningAtShow;
        _box.ShowAlert("UI/ALERT", "UI/ok", null);
        _clock.isPlaying = false; // the caller pauses for the popup

        _box.Close();

        Assert.Equal(runningAfter, _clock.isPlaying);
        Assert.False(_box.DialogueBoxIsActive);
    }

    // Escape: the popup's way out is pressed, a popup without buttons closes, one whose buttons all commit stays
    [Theory]
    [InlineData("ask", true, "no")]
    [InlineData("none", true, null)]
    [InlineData("commit", false, null)]
    public void Dismiss_PressesTheWayOut_AndNeverACommitment(string popup, bool closes, string? pressed)
    {
        string? ran = null;
        switch (popup)
        {
            case "ask": _box.ShowAsk("UI/ALERT", "UI/want_reset_game", () => ran = "yes", () => ran = "no"); break;
            case "none": _box.Show("UI/ALERT", "UI/want_reset_game", (List<ButtonData>?)null); break;
            // A button built without further settings counts as a commitment, so Dismiss returns
            // false, presses nothing and leaves the popup open; the second button of ShowAsk
            // counts as the way out.
            default: _box.Show("UI/ALERT", "UI/want_reset_game", new List<ButtonData> { new() { TextKey = "UI/yes", PressedAction = () => ran = "yes" } }); break;
        }

        Assert.Equal(closes, _box.Dismiss());
        Assert.Equal(!closes, _box.DialogueBoxIsActive);
        Assert.Equal(pressed, ran);
    }

    [Fact]
    public void ACancelButton_WearsTheQuietColour_AndTheSlotGetsItsOwnBackForTheNextPopup()
    {
        // Green stands for each slot's own colour and has to be set before the first popup, so
        // that the box can return to it.
        foreach (var slot in _box.ButtonList) slot.GameObject.AddComponent<Image>().Color = Color.Green;
        _box.CancelColour = Color.Gray;
        _box.ShowAsk("UI/ALERT", "UI/want_reset_game", null, null);
        Assert.Equal(Color.Green, _box.ButtonList[0].GetComponent<Image>()!.Color);
        Assert.Equal(Color.Gray, _box.ButtonList[1].GetComponent<Image>()!.Color);

        // The same slot now holds a plain button. Its "UI/no" key does not make it a cancel
        // button, so the gray of the previous popup must be gone.
        _box.Show("UI/ALERT", "UI/want_reset_game", new List<ButtonData> { new() { TextKey = "UI/yes" }, new() { TextKey = "UI/no" } });
        Assert.Equal(Color.Green, _box.ButtonList[1].GetComponent<Image>()!.Color);
    }
}
