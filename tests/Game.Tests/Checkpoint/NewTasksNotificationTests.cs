/*
 * Drives the new-tasks banner by calling its handler directly and stepping the game loop by hand,
 * then reads back its position, slots and titles. The constructor builds the whole scene for each
 * test case: texts, four tasks, a canvas and a banner rect parked off screen. Slot objects, texts
 * and icons are parallel lists, so one index must mean the same slot in all three. A first frame
 * runs before the test body, and Dispose ends the loop before the texts.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Data.Tasks;
using Game.Tests.Data.Localization;
using Gameplay.Tasks;

namespace Game.Tests.Checkpoint;

/// <summary>The banner that names the tasks a purchase put within reach.</summary>
public sealed class NewTasksNotificationTests : IDisposable
{
    private readonly GameLoop _loop = new();
    private readonly TestLocalization _texts = new(LanguageType.English);
    private readonly NewTasksNotificationController _banner;
    private readonly TasksController _board;

    public NewTasksNotificationTests()
    {
        // "Watchtowers!" has 12 characters, one over the limit, while "Guard house" has exactly 11
        // and must stay whole.
        _texts.AddFile("texts/Casual/Casual_en", ("t/a", "Watchtowers!"), ("t/b", "Guard house"), ("t/c", "Canteen"), ("t/d", "Kennel"));
        var tasks = new TasksHolder
        {
            TaskData = [new TaskData { TaskID = 1, TaskTitle = "t/a" }, new TaskData { TaskID = 2, TaskTitle = "t/b" },
                new TaskData { TaskID = 3, TaskTitle = "t/c" }, new TaskData { TaskID = 4, TaskTitle = "t/d" }],
        };
        var canvas = new GameObject("Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        var rect = new RectTransform();
        new GameObject("Banner", rect).Transform.SetParent(canvas.Transform, false);
        // The slide changes X alone: Y must still be -116 when the banner has arrived at X 0.
        rect.AnchoredPosition = new Vector2(NewTasksNotificationController.HiddenX, -116);
        _board = new GameObject("Board").AddComponent<TasksController>();
        _banner = new GameObject("Notice").AddComponent<NewTasksNotificationController>();
        _banner.Init(_board, tasks, _texts.System);
        _banner.Parent = rect;
        for (var i = 0; i < NewTasksNotificationController.Slots; i++)
        {
            // Slots start inactive, so finding them active later proves that the banner switched
            // them on.
            _banner.Tasks.Add(new GameObject("Slot " + i, new Transform(), active: false));
            _banner.Texts.Add(new GameObject("Text " + i).AddComponent<UIText>());
            _banner.Icons.Add(new GameObject("Icon " + i).AddComponent<Image>());
        }
        _loop.Step(0f);
    }

    public void Dispose()
    {
        _loop.Dispose();
        _texts.Dispose();
    }

    [Theory]
    [InlineData("Watchtowers!", "Watchtowers...")]
    [InlineData("Guard house", "Guard house")]
    [InlineData("", "")]
    public void ATitle_LongerThanElevenLetters_IsCut(string title, string shown) =>
        Assert.Equal(shown, NewTasksNotificationController.Shorten(title));

    [Fact]
    public void TheBoardsNews_ShowsAtMostThreeTasks_ThenSlidesAway()
    {
        // Four ids go in but there are three slots, so the title of task 4 must not appear.
        _banner.OnNewTaskAdded([1, 2, 3, 4]);
        _loop.RunFor(0.6f, 0.05f);

        Assert.Equal(new Vector2(0, -116), _banner.Parent!.AnchoredPosition);
        Assert.All(_banner.Tasks, slot => Assert.True(slot.ActiveSelf));
        Assert.Equal(new[] { "Watchtowers...", "Guard house", "Canteen" }, _banner.Texts.Select(t => t.Text));

        // With the 0.6 seconds above, 4.2 seconds have now passed, enough for the banner to
        // arrive, wait and leave. The position is compared to one decimal because it comes from
        // float steps.
        _loop.RunFor(3.6f, 0.05f);
        Assert.Equal(NewTasksNotificationController.HiddenX, _banner.Parent.AnchoredPosition.X, 1);

        // A shorter second notice must switch off the two slots left over from the first, and fill
        // from slot 0 again.
        _banner.OnNewTaskAdded([4]);
        Assert.Equal(new[] { true, false, false }, _banner.Tasks.Select(s => s.ActiveSelf));
        Assert.Equal("Kennel", _banner.Texts[0].Text);
    }
}
