/*
 * Opens the main scene with chosen money and medals and checks what the build-task board sells,
 * saves and unlocks. Progress or a direct save comes before Open, because the scene has to find
 * the values when it opens; OpenBoardAt then brings a card into view and Tap presses it, twice for
 * a purchase. Buying stores the task, pays its cost and reward, and plays a build cutscene over
 * the booth before the day picker returns. Site and DayCard look their objects up at each call, so
 * they stay valid after the scene is opened again.
 */
using Content.Scenes;
using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Persistence;
using Gameplay.Tasks;

namespace Game.Tests.Checkpoint;

/// <summary>The build-task board of the shipped main scene: bought from the day picker, it opens days and modes and stays bought.</summary>
public sealed class TaskBoardSceneTests : BoothSceneTest
{
    /// <summary>
    /// Task ids, not days: task 25 opens day 5, while task 5 is the canteen. The same ids name the
    /// site objects and fill the saved list.
    /// </summary>
    private const int GuardHouse = 25, Canteen = 5;

    /// <summary>
    /// Story play is the starting point for each test; the endless ones change the mode before they
    /// open the scene.
    /// </summary>
    public TaskBoardSceneTests() => StoryPlay();

    private static void Progress(int money, int daysWonWithThreeMedals)
    {
        var store = new SaveDataController();
        store.SaveData(PlayerPrefKeys.ProgressMoneyKey, money);
        var medals = new int[50];
        // Day 1 is index 0, so a value of 4 gives three medals to days 1 to 4, 12 in all, and none
        // to the rest. The array holds 50 days, which is the upper limit for the argument.
        for (var d = 0; d < daysWonWithThreeMedals; d++) medals[d] = 3;
        store.SaveData(PlayerPrefKeys.MedalsKey, medals.ToList());
    }

    /// <summary>
    /// Returns the board of the scene just loaded. After a second call the earlier board belongs to
    /// the old scene and must be replaced.
    /// </summary>
    private TasksController Open()
    {
        OpenMain();
        return GameObject.FindObjectOfType<TasksController>()!;
    }

    private TaskCard OpenBoardAt(TasksController board, int taskId)
    {
        GameObject.Find(TaskBoard.PickerButtonName)!.GetComponent<Button>()!.OnClick.Invoke();
        _loop.RunFor(0.5f, Frame);
        Assert.True(board.Parent!.GameObject.ActiveSelf);
        // Scrolling works by position, not by task id, and positions shift because bought tasks
        // have no card; hence the search each time.
        var index = board.TaskCards.ToList().FindIndex(c => c.TaskID == taskId);
        Assert.True(index >= 0, $"no card for task {taskId}");
        board.ScrollTo(index);
        _loop.Step(Frame); // a card scrolled into view starts listening on its next frame
        return board.TaskCards[index];
    }

    private void Tap(TaskCard card)
    {
        card.TaskCostButton!.OnClick.Invoke();
        // The frame after the click separates the first tap from the confirming one.
        _loop.Step(Frame);
    }

    /// <summary>
    /// Goes through the parent's transform, so a site that is switched off is still found and can
    /// be checked as hidden.
    /// </summary>
    private static GameObject Site(int taskId) => GameObject.Find("Task Sites")!.Transform.Find("Site " + taskId)!.GameObject;

    /// <summary>
    /// Cards start at index 0, days at 1.
    /// </summary>
    private static LevelCardModel DayCard(int day) => GameObject.FindObjectOfType<LevelSelector>()!.LevelCards[day - 1];

    [Fact]
    public void BuyingTheGuardHouse_OpensDayFive_PaysItsCost_AndIsThereAfterTheSceneOpensAgain()
    {
        Progress(money: 100, daysWonWithThreeMedals: 4);
        var board = Open();
        Assert.False(DayCard(5).IsActive);
        Assert.Equal("Build the guard house", DayCard(5).TaskTitle);
        Assert.False(Site(GuardHouse).ActiveSelf);

        var card = OpenBoardAt(board, GuardHouse);
        Assert.True(card.ActiveParent!.ActiveSelf);
        Tap(card);
        Assert.Empty(board.EndedTasks); // the first tap only asks for a second
        Tap(card);

        // Read right after the second tap: the purchase is stored before the cutscene has ended,
        // so leaving during it loses nothing.
        var store = new SaveDataController();
        Assert.Equal(new[] { GuardHouse }, store.LoadData<List<int>>(PlayerPrefKeys.DoneTasksKey));
        // This list holds the opened day's number, while the done list above holds the task's id.
        Assert.Equal(new[] { 5 }, store.LoadData<List<int>>(PlayerPrefKeys.UnLevelsKey));
        Assert.Equal(100 - 60 + 20, store.LoadData(PlayerPrefKeys.ProgressMoneyKey, 0)); // its cost, then its money reward
        Assert.DoesNotContain(board.TaskCards, c => c.TaskID == GuardHouse);
        WaitFor(() => !board.Director!.IsPlaying, "the build cutscene");
        Assert.All(DeskParts, name => Assert.True(Named(name).ActiveSelf, name + " did not come back"));
        Assert.True(DayCard(5).IsActive);
        Assert.True(GameObject.Find("Level Card 5")!.Transform.Find("Day Number")!.GameObject.ActiveSelf);
        Assert.True(Site(GuardHouse).ActiveSelf);
        Assert.True(GameObject.FindObjectOfType<LevelSelector>()!.Parent!.GameObject.ActiveSelf);

        // A new scene with the same save data; everything below must come from what was stored.
        board = Open();
        Assert.True(Site(GuardHouse).ActiveSelf);
        Assert.True(DayCard(5).IsActive);
        Assert.Equal(new[] { GuardHouse }, board.EndedTasks);
        // Opens the board at another task, since the bought one has no card to scroll to.
        OpenBoardAt(board, 6);
        Assert.DoesNotContain(board.TaskCards, c => c.TaskID == GuardHouse);
    }

    [Theory]
    // the cutscene opens a second in: at the site before the building goes up, after it, and on the way back
    [InlineData(1.0f)]
    [InlineData(2.0f)]
    [InlineData(2.9f)]
    public void SkippingTheBuildCutscene_StillPutsUpTheBuilding_BringsTheCameraBack_AndReturnsToThePicker(float skipAt)
    {
        Progress(money: 100, daysWonWithThreeMedals: 4);
        var board = Open();
        var camera = GameObject.FindObjectOfType<GameplayEssentials.MainGamePlayDependencies>()!.MainCamera!;
        // Taken before the purchase, so the camera's return can be compared with where it really
        // stood.
        var (home, homeSize) = (camera.Transform.Position, camera.OrthographicSize);
        var card = OpenBoardAt(board, GuardHouse);
        Tap(card);
        Tap(card);
        _loop.RunFor(skipAt, Frame);
        Assert.True(board.Director!.IsPlaying);
        // Proves that the camera has left home, without which the check for its return would mean
        // nothing.
        Assert.NotEqual(home, camera.Transform.Position);
        // the site is seen on its own, without the desk and its strip in front
        Assert.All(DeskParts, name => Assert.False(Named(name).ActiveSelf, name + " shows during the build"));

        GameObject.Find("Skip Cutscene")!.GetComponent<Button>()!.OnClick.Invoke();
        _loop.RunFor(1f, Frame);

        Assert.False(board.Director.IsPlaying);
        Assert.True(Site(GuardHouse).ActiveSelf);
        // Passes when the scaffold is gone as well as when it is only switched off.
        Assert.False(GameObject.Find("Scaffold") is { ActiveSelf: true });
        // Compared exactly: the camera must be put back to its old place, not just near it.
        Assert.Equal(home, camera.Transform.Position);
        Assert.Equal(homeSize, camera.OrthographicSize);
        Assert.True(GameObject.FindObjectOfType<LevelSelector>()!.Parent!.GameObject.ActiveSelf);
        Assert.True(DayCard(5).IsActive);
        Assert.All(DeskParts, name => Assert.True(Named(name).ActiveSelf, name + " did not come back"));
    }

    /// <summary>
    /// Booth objects that the cutscene hides and must show again, whether it runs to its end or is
    /// skipped.
    /// </summary>
    private static readonly string[] DeskParts = ["Folder Camera", "Desk Canvas", "Officer Canvas", "Desk Readings Canvas", "Top Bar"];

    // the building goes up in stages of its own, each a different picture
    [Fact]
    public void TheBuildingGoesUpInDrawnStages()
    {
        Progress(money: 100, daysWonWithThreeMedals: 4);
        var board = Open();
        var card = OpenBoardAt(board, GuardHouse);
        Tap(card);
        Tap(card);
        var seen = new List<Engine.Rendering.Sprite>();
        // Looks at every frame for 2.5 seconds, so that no stage is missed between two samples.
        for (var t = 0f; t < 2.5f; t += Frame)
        {
            _loop.Step(Frame);
            // The scaffold may not exist yet or no longer, and then the frame is passed over; a
            // sprite already seen is not added again.
            if (GameObject.Find("Scaffold")?.GetComponent<Engine.Rendering.SpriteRenderer>()?.Sprite is { } sprite && !seen.Contains(sprite)) seen.Add(sprite);
        }
        Assert.Equal(3, seen.Count);
    }

    // the first tap's "tap again" sits clear of the medals the task needs; the info note goes at a press elsewhere
    [Fact]
    public void TheCardsCaptionsNeverOverlap_AndItsInfoNoteClosesAtAPressElsewhere()
    {
        Progress(money: 100, daysWonWithThreeMedals: 4);
        var board = Open();
        // The info note closes at a real pointer press, so this test needs a pointer it can move.
        UsePointer();
        var card = OpenBoardAt(board, GuardHouse);
        Tap(card);
        _loop.Step(Frame);
        // Compared as world rectangles, because the captions are placed relative to the card.
        var confirm = ((RectTransform)card.Transform.Find("Highlight Text")!).WorldRect;
        Assert.True(card.Transform.Find("Highlight Text")!.GameObject.ActiveSelf);
        foreach (var other in new[] { "Medals Needed", "Medal", "Reward" })
            Assert.False(confirm.Overlaps(((RectTransform)card.Transform.Find(other)!).WorldRect), "tap again lies on " + other);

        card.InfoButtons[0].OnClick.Invoke();
        Assert.True(card.InfoBubleTexts[0].ActiveSelf);
        // Far into the corner, away from the card and its note.
        _pointer.MousePosition = new System.Numerics.Vector2(5, 5);
        _pointer.SetButton(Engine.Input.MouseButton.Left, true);
        // The press needs a frame of its own; released before a step, it would never be seen as
        // down.
        _loop.Step(Frame);
        _pointer.SetButton(Engine.Input.MouseButton.Left, false);
        _loop.Step(Frame);
        Assert.False(card.InfoBubleTexts[0].ActiveSelf);
    }

    [Fact]
    public void WithoutEnoughMoney_TheCardCannotBeBought_AndNothingIsSaved()
    {
        // One short of the cost of 60, with the medals in place, so money alone is what is
        // missing.
        Progress(money: 59, daysWonWithThreeMedals: 4);
        var board = Open();
        var card = OpenBoardAt(board, GuardHouse);

        Assert.False(card.ActiveParent!.ActiveSelf);
        Assert.True(card.DeactiveParent!.ActiveSelf);
        Assert.False(card.TaskCostButton!.GameObject.ActiveInHierarchy);
        // The button is hidden, so its handler is called directly: the refusal must not rest on
        // the hidden button alone.
        Assert.False(board.OnCostButtonClicked(GuardHouse));
        var store = new SaveDataController();
        // The keys must not even be created; an empty list stored there would fail as well.
        Assert.False(store.IsDataExist(PlayerPrefKeys.DoneTasksKey));
        Assert.False(store.IsDataExist(PlayerPrefKeys.UnLevelsKey));
        Assert.Equal(59, store.LoadData(PlayerPrefKeys.ProgressMoneyKey, 0));
        Assert.False(DayCard(5).IsActive);
    }

    [Fact]
    public void TheCanteen_UnlocksTheEndlessModes_ForTheMenusOwnRewardKeeper()
    {
        // the app's project container holds the one reward keeper the menu asks
        var project = ProjectContext.For(_loop).Container.Resolve<TasksRewardController>();
        Progress(money: 200, daysWonWithThreeMedals: 4);
        var board = Open();
        var card = OpenBoardAt(board, Canteen);

        Tap(card);
        Tap(card);

        Assert.Equal(new[] { Canteen }, new SaveDataController().LoadData<List<int>>(PlayerPrefKeys.DoneTasksKey));
        Assert.True(project.IsEndlessUnlocked);
        Assert.True(Game.Frontend.ProgressReading.IsEndlessUnlocked());
        // The canteen costs 90 and brings no money back, which leaves 110.
        Assert.Equal(200 - 90, new SaveDataController().LoadData(PlayerPrefKeys.ProgressMoneyKey, 0));
    }

    [Fact]
    public void TheArrows_ScrollOneCardAtATime_AndEscapeOrCloseLeaveTheBoard()
    {
        Progress(money: 0, daysWonWithThreeMedals: 0);
        var board = Open();
        GameObject.Find(TaskBoard.PickerButtonName)!.GetComponent<Button>()!.OnClick.Invoke();
        _loop.RunFor(0.5f, Frame);
        var count = board.TaskCards.Count;
        Assert.Equal(board.Cards.Count, count);
        // A card exists for each task, but only as many as fit are switched on.
        Assert.Equal(board.VisibleCards, board.TaskCards.Count(c => c.GameObject.ActiveSelf));
        Assert.False(board.PreviousButton!.GameObject.ActiveSelf);

        board.NextButton!.OnClick.Invoke();
        Assert.Equal(1, board.FirstShown);
        Assert.True(board.PreviousButton.GameObject.ActiveSelf);
        Assert.False(board.TaskCards[0].GameObject.ActiveSelf);
        // Pressed more often than there is room to scroll, so the position must stop at the last
        // full view: with 10 cards and 3 visible, that would be 7.
        for (var i = 0; i < count; i++) board.NextButton.OnClick.Invoke();
        Assert.Equal(count - board.VisibleCards, board.FirstShown);
        Assert.False(board.NextButton.GameObject.ActiveSelf);

        var keys = new Engine.Input.ScriptedInputSource();
        // Replaces the loop's input, so that a key press can be scripted.
        Engine.Input.InputSystem.Of(_loop).Source = keys;
        keys.SetKey(Engine.Input.Key.Escape, true);
        _loop.Step(Frame);
        // Released again, so that a held Escape cannot close the board when it is opened next.
        keys.SetKey(Engine.Input.Key.Escape, false);
        _loop.RunFor(0.5f, Frame);
        Assert.False(board.Parent!.GameObject.ActiveSelf);
        // Opens the board again through its handler, because the close button has to be tried on
        // an open board.
        board.OnButtonClicked();
        _loop.RunFor(0.5f, Frame);
        board.CloseButtons[0].OnClick.Invoke();
        _loop.RunFor(0.5f, Frame);
        Assert.False(board.Parent.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(PlayMode.Casual)]
    [InlineData(PlayMode.Endless)]
    public void WhatWasBuilt_StandsBesideTheRoad_AndClearedRubbleStaysGone_InEveryMode(PlayMode mode)
    {
        const int firstRubble = 1;
        // Written straight into the save data, so no purchase or cutscene is involved and the
        // scene must set up its sites from the list.
        new SaveDataController().SaveData(PlayerPrefKeys.DoneTasksKey, new List<int> { firstRubble, GuardHouse });
        PlayModeWrapper.Current = mode;
        Open();
        _loop.Step(Frame);

        Assert.True(Site(GuardHouse).ActiveSelf);
        // Rubble works the other way round: its task being done removes the site instead of
        // showing it.
        Assert.False(Site(firstRubble).ActiveSelf);
        // what was not built lies as it was: the canteen's site empty, the next rubble still there
        Assert.False(Site(Canteen).ActiveSelf);
        Assert.True(Site(4).ActiveSelf);
    }

    [Fact]
    public void InEndlessPlay_TheBoardIsNotOffered()
    {
        PlayModeWrapper.Current = PlayMode.Endless;
        var board = Open();
        _loop.Step(Frame);

        // A missing button and a hidden one both count as not offered.
        Assert.False(GameObject.Find(TaskBoard.PickerButtonName)?.ActiveInHierarchy ?? false);
        // The board also refuses when asked directly, not only through its missing button.
        Assert.False(board.OpenBoard());
    }
}
