/*
 * Checks when the review question appears and that it is not repeated. JudgeOne takes one vehicle
 * from call to result, Asked compares the dialogue box on screen with a text key, and Answer
 * presses a button by its key. The asked flag in the player preferences links the steps: it must
 * be set once the question shows, and it must silence later decisions, even on a booth loaded
 * again.
 */
using Content.Scenes;
using Engine.Core;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Dialogue;
using Game.Data.Signals;
using Game.Frontend.Review;

namespace Game.Tests.Checkpoint;

/// <summary>The review question at the booth: asked at the first decision of story day 5, once per installation.</summary>
[Collection("Globals")]
public sealed class BoothReviewTests : BoothSceneTest
{
    private const string SceneName = "Booth Review Day";

    /// <summary>
    /// The base constructor runs first and marks the question as already asked, so the flag has to
    /// be deleted here, before a booth opens.
    /// </summary>
    public BoothReviewTests()
    {
        UsePointer();
        // a fresh installation, never asked
        Engine.Storage.PlayerPrefs.Current!.DeleteKey(MyReviewManager.AskedKey);
    }

    private DialogueBox Box => DialogueBox.Instance!;

    private bool Asked(string bodyKey) =>
        Box.DialogueBoxObj!.ActiveInHierarchy && Box.BodyText!.Text == Hub.LocalizationSystem!.GetTextByKey(bodyKey);

    private void Open(Days day)
    {
        BoothScene.Register(_loop);
        _loop.Scenes.Register(SceneName, _ => BoothScene.Build(day));
        _loop.Scenes.LoadScene(SceneName);
        _loop.Step(Frame);
    }

    // one vehicle judged, any bribe refused; true once its result is in
    private void JudgeOne()
    {
        var judged = false;
        // Subscribed before the stamp, so a result that arrives while the pointer is being
        // released is not missed.
        Booth.SignalBus!.Subscribe<EntrantProcessResult>(() => judged = true);
        Stamp(ApprovingIsRight(CallAndHandOver()));
        var bribery = Find<BriberyController>();
        RunUntil(() =>
        {
            // Refused inside the polled condition, because the offer may appear on any frame
            // before the result.
            if (bribery.IsOfferShown) bribery.OnRejectButtonInteracted();
            return judged;
        }, "the judgement");
        _loop.Step(Frame);
    }

    private void Answer(string buttonKey)
    {
        // Finds the button's place by its text key and presses the one at the same place in
        // ButtonList; a key that is not offered gives -1 and fails below.
        var index = Box.CurrentButtons!.Select(b => b.TextKey).ToList().IndexOf(buttonKey);
        Assert.True(index >= 0, buttonKey + " is not offered");
        Box.ButtonList[index].OnClick.Invoke();
        _loop.RunFor(0.3f, Frame);
    }

    [Fact]
    public void DayFivesFirstDecision_AsksWithTheGamePaused_AndAfterAnAnswerNoLaterDecisionOrBoothAsksAgain()
    {
        Open(Days.Day5);
        JudgeOne();
        Assert.True(Asked(DialogueBox.Message.DoYouLoveGameKey));
        Assert.Equal(0f, _loop.Clock.TimeScale);
        Assert.Equal(1, Engine.Storage.PlayerPrefs.Current!.GetInt(MyReviewManager.AskedKey, 0));

        Answer(MyReviewManager.NoKey);
        Assert.True(Asked(DialogueBox.Message.DoYouHaveFeedbackKey));
        Answer(MyReviewManager.NoKey);
        Assert.False(Box.DialogueBoxObj!.ActiveInHierarchy);
        // Time must run again after the last answer, or the next vehicle could not be played.
        Assert.Equal(1f, _loop.Clock.TimeScale);

        JudgeOne();
        Assert.False(Asked(DialogueBox.Message.DoYouLoveGameKey));
        // the day again, on a booth opened after a restart: its first decision does not ask either
        _data.Restart();
        _loop.Scenes.LoadScene(SceneName);
        _loop.Step(Frame);
        JudgeOne();
        Assert.False(Asked(DialogueBox.Message.DoYouLoveGameKey));
    }

    [Fact]
    public void AnEarlierDaysFirstDecision_DoesNotAsk()
    {
        Open(Days.Day4);
        JudgeOne();
        // Another dialogue may be open, so only one offering the love answer counts as the
        // question. The buttons are read only if the box is showing.
        Assert.False(Box.DialogueBoxObj!.ActiveInHierarchy && Box.CurrentButtons!.Any(b => b.TextKey == DialogueBox.CommonText.YesLove));
        Assert.Equal(0, Engine.Storage.PlayerPrefs.Current!.GetInt(MyReviewManager.AskedKey, 0));
    }
}
