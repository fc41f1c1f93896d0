/*
 * Opens the main scene under a chosen language, save state or window size and checks where things
 * end up. Whatever the scene reads on opening, such as the language, the medals or the dialogues
 * already seen, must be stored before Open is called. Vertical order inside a card is compared
 * through Band and TextBand, which give heights relative to the card's centre, and overlaps
 * through world rectangles. Right-to-left languages are expected to mirror the left-to-right
 * layout.
 */
using Content.Scenes;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Localization;
using Game.Data.Persistence;
using Gameplay.Tasks;

namespace Game.Tests.Checkpoint;

/// <summary>What a reader of each script sees on the day picker, the task board and the achievement panel: nothing printed over anything else, everything running their way.</summary>
public sealed class DayPickerLayoutTests : BoothSceneTest
{
    public DayPickerLayoutTests() => StoryPlay();

    private void Open(LanguageType language)
    {
        // The language goes into the saved preferences before the scene opens, so all texts and
        // layouts are built for it from the start.
        PlayerPrefs.SetInt(LocalizationSystem.SelectedLanguageKey, (int)language);
        OpenMain();
    }

    // (bottom, top) of a centred rect in its card; a text counts by the height it prints at
    private static (float Bottom, float Top) Band(Transform card, RectTransform rect, float? height = null)
    {
        // Adds up the offsets from the rect through its parents, stopping at the card. A rect at
        // 10 inside a parent at 30, with a height of 20, gives a centre of 40 and a band from 30
        // to 50.
        var y = 0f;
        for (var t = rect; t != null && t != card; t = t.Parent as RectTransform) y += t.AnchoredPosition.Y;
        var half = (height ?? rect.SizeDelta.Y) / 2;
        return (y - half, y + half);
    }

    private static (float Bottom, float Top) TextBand(Transform card, string name)
    {
        var text = card.Find("Task Lock")!.Find(name)!.GameObject.GetComponent<UIText>()!;
        // An empty text has nothing to collide with, so without this check a missing caption could
        // pass the layout test.
        Assert.False(string.IsNullOrEmpty(text.Text), name + " is empty");
        // Uses the height the text needs, not that of its box, so a script with tall letters or a
        // wrapped line is measured as printed.
        return Band(card, (RectTransform)text.Transform, text.PreferredHeight);
    }

    [Theory]
    [InlineData(LanguageType.English)]
    [InlineData(LanguageType.Arabic)]
    [InlineData(LanguageType.Hindi)]
    [InlineData(LanguageType.Thai)]
    public void ATaskLockedDay_PrintsItsTaskBetweenTheLockAndTheMedals(LanguageType language)
    {
        var medals = new int[50];
        // Index 0 is day 1, so days 1 to 4 get three medals each. Day 5 is then the next one to
        // play, and what still holds it back is its task.
        for (var d = 0; d < 4; d++) medals[d] = 3;
        new SaveDataController().SaveData(PlayerPrefKeys.MedalsKey, medals.ToList());
        Open(language);

        var card = GameObject.Find("Level Card 5")!.Transform;
        Assert.True(card.Find(BoothDayPicker.LockName)!.GameObject.ActiveSelf);
        var half = ((RectTransform)card).SizeDelta.Y / 2;
        var padlock = Band(card, (RectTransform)card.Find(BoothDayPicker.LockName)!);
        var heading = TextBand(card, "Build First");
        var title = TextBand(card, "Task Title");
        var medal = Band(card, (RectTransform)card.Find(BoothDayPicker.FirstMedalName)!);

        // Zero is the card's centre, so its top edge lies at half its height. From here the checks
        // go down the card: lock, caption, task name, medals. Edges may touch but not cross.
        Assert.True(padlock.Top <= half, $"lock {padlock} leaves the card's top {half}");
        Assert.True(heading.Top <= padlock.Bottom, $"caption {heading} runs into the lock {padlock}");
        Assert.True(title.Top <= heading.Bottom, $"task name {title} runs into the caption {heading}");
        Assert.True(medal.Top <= title.Bottom, $"medals {medal} run into the task name {title}");
    }

    // a page of padlocks must still say which days they are, and the number never sits on the lock
    [Theory]
    [InlineData(LanguageType.English)]
    [InlineData(LanguageType.Arabic)]
    public void ALockedDay_StillShowsItsNumber_BesideItsLock(LanguageType language)
    {
        Open(language);
        _loop.Step(Frame);
        for (var day = 1; day <= 10; day++)
        {
            var card = GameObject.Find("Level Card " + day)!.Transform;
            var small = card.Find(BoothDayPicker.LockedNumberName)!;
            var locked = card.Find(BoothDayPicker.LockName)!.GameObject.ActiveSelf;
            // Nothing has been won in this save, so day 1 alone is open.
            Assert.Equal(day > 1, locked);
            Assert.Equal(locked, small.GameObject.ActiveSelf);
            if (!locked) continue;
            Assert.Equal(day.ToString(System.Globalization.CultureInfo.InvariantCulture), small.GameObject.GetComponent<UIText>()!.Text);
            var number = ((RectTransform)small).WorldRect;
            Assert.False(number.Overlaps(((RectTransform)card.Find(BoothDayPicker.LockName)!).WorldRect), $"day {day}'s number lies on its lock");
            // With its lowest and highest corners both inside the card, the whole number is
            // inside.
            Assert.True(((RectTransform)card).WorldRect.Contains(number.Min) && ((RectTransform)card).WorldRect.Contains(number.Max), $"day {day}'s number leaves its card");
        }
    }

    [Fact]
    public void APooledCard_ShowsItsLockWhereAnyLockedDayHasIt()
    {
        // the card that held day 5's raised lock comes back from the pool for a day of the next page
        Open(LanguageType.Arabic);
        var selector = GameObject.FindObjectOfType<Game.Checkpoint.LevelSelector>()!;
        // Turning the page puts the cards of days 1 to 10 to use for days 11 to 20, so a lock
        // position left over from the first page would show up here.
        GameObject.Find("Next Page")!.GetComponent<Button>()!.OnClick.Invoke();
        for (var day = 11; day <= 20; day++)
        {
            var card = GameObject.Find("Level Card " + day)!.Transform;
            var place = ((RectTransform)card.Find(BoothDayPicker.LockName)!).AnchoredPosition;
            // A lock may sit higher only on a card held by a task, where room is needed for the
            // text below it. Any other card must have it exactly at the standard place.
            if (selector.LevelCards[day - 1].IsLockedByTask) Assert.True(place.Y >= BoothDayPicker.LockPlace.Y);
            else Assert.Equal(BoothDayPicker.LockPlace, place);
        }
    }

    // the arrow to the next page sits at the far end of the reading side and points that way
    [Theory]
    [InlineData(LanguageType.English, false)]
    [InlineData(LanguageType.German, false)]
    [InlineData(LanguageType.Arabic, true)]
    [InlineData(LanguageType.PerFa, true)]
    public void PageArrows_PointTheWayTheyTurn(LanguageType language, bool rightToLeft)
    {
        Open(language);
        AssertArrow(GameObject.Find("Next Page")!.Transform, forward: true, rightToLeft);
        GameObject.Find("Next Page")!.GetComponent<Button>()!.OnClick.Invoke();
        // The back arrow is checked after a page has been turned, when there is a page to go back
        // to.
        AssertArrow(GameObject.Find("Previous Page")!.Transform, forward: false, rightToLeft);

        var board = GameObject.FindObjectOfType<TasksController>()!;
        GameObject.Find(TaskBoard.PickerButtonName)!.GetComponent<Button>()!.OnClick.Invoke();
        _loop.RunFor(0.5f, Frame);
        board.NextButton!.OnClick.Invoke();
        AssertArrow(board.NextButton.Transform, forward: true, rightToLeft);
        AssertArrow(board.PreviousButton!.Transform, forward: false, rightToLeft);
    }

    // the booth itself reads left to right in every language; the panel over it follows the reader
    [Theory]
    [InlineData(LanguageType.English, false)]
    [InlineData(LanguageType.Arabic, true)]
    [InlineData(LanguageType.PerFa, true)]
    public void TheAchievementPanel_RunsFromTheReadersSide(LanguageType language, bool rightToLeft)
    {
        Open(language);
        GameObject.Find(BoothAchievements.OpenButtonName)!.GetComponent<Button>()!.OnClick.Invoke();
        _loop.RunFor(0.5f, Frame);
        var cards = GameObject.FindObjectOfType<Game.Checkpoint.AchievementController>()!.Cards;
        // A fixed count, which also keeps the check over all cards below from passing on an empty
        // list. Adding or removing a card means changing this number.
        Assert.Equal(21, cards.Count);

        var grid = GameObject.Find("Achievement Cards")!.GetComponent<GridLayoutGroup>()!;
        Assert.Equal(rightToLeft ? GridLayoutGroup.Corner.UpperRight : GridLayoutGroup.Corner.UpperLeft, grid.StartCorner);
        // The close button sits opposite the reader's starting side: left of centre for
        // right-to-left readers, while the icons move to the right.
        Assert.Equal(rightToLeft, ((RectTransform)GameObject.Find(AchievementPanelBuilder.CloseName)!.Transform).AnchoredPosition.X < 0);
        Assert.All(cards, card =>
        {
            Assert.Equal(rightToLeft, ((RectTransform)card.AchieveIcon!.Transform).AnchoredPosition.X > 0);
            Assert.Equal(rightToLeft ? Slider.Direction.RightToLeft : Slider.Direction.LeftToRight, card.ProgressBar!.SliderDirection);
            Assert.Equal(rightToLeft ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft, card.AchieveTitle!.Alignment);
        });
    }

    // the first run's welcome line opens over the picker: it must leave every card of both rows pressable
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void TheFirstRunsLine_LeavesEveryCardClear(int width, int height)
    {
        _loop.Screen.Set(width, height);
        // Forgetting the dialogues already seen makes this count as a first run, and it has to
        // happen before the scene opens.
        new SaveDataController().RemoveDate(PlayerPrefKeys.DialgouesKey);
        Open(LanguageType.English);
        _loop.Step(Frame);

        var strip = GameObject.Find(BoothFlow.DialoguePanelName);
        // A hidden line could not cover anything, so its presence is checked before the overlaps
        // are.
        Assert.True(strip is { ActiveInHierarchy: true }, "the welcome line is not shown over the picker");
        var line = ((RectTransform)strip!.Transform).WorldRect;
        for (var day = 1; day <= LevelSelector.CardsPerPage; day++)
        {
            var card = ((RectTransform)GameObject.Find("Level Card " + day)!.Transform).WorldRect;
            Assert.False(line.Overlaps(card), $"at {width}x{height} the line {line} covers day {day}'s card {card}");
        }
    }

    /// <summary>
    /// Forward in a left-to-right language and back in a right-to-left one both belong on the
    /// right. For Arabic, the next arrow gives true != true, so it sits on the left and shows
    /// "&lt;"; the previous arrow gives false != true, so it sits on the right and shows "&gt;".
    /// </summary>
    private static void AssertArrow(Transform arrow, bool forward, bool rightToLeft)
    {
        var onRight = ((RectTransform)arrow).AnchoredPosition.X > 0;
        var glyph = arrow.Find(arrow.GameObject.Name + " Caption")!.GameObject.GetComponent<UIText>()!.Text;
        Assert.Equal(forward != rightToLeft, onRight);
        Assert.Equal(onRight ? ">" : "<", glyph);
    }
}
