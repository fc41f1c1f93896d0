/*
 * Drives the conversation panel through its public calls and checks which entry it shows, how fast
 * the answer types, and what follows the speaker: highlight, camera and backdrop. The Panel helper
 * builds a panel with three questions and answers and loads them; a test then activates it, steps
 * with the button handlers and lets the fixture's loop run for the time that typing needs. Typing
 * speed is static state shared with other tests, so the class saves and restores it. The button
 * layout test builds its own panel, since it needs the buttons and no entries.
 */
using Engine.Core;
using Engine.UI;
using Game.Documents;
using Game.Frontend.Messages;

namespace Game.Tests.Documents;

public sealed class ConversationTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so this captures the static speed before
    /// the test body can change it, and Dispose puts it back.
    /// </summary>
    private readonly MessageDelayType _previous = MessageSpeed.Current;

    /// <summary>
    /// The four lists in the set are filled in step, one element per entry, because the panel reads
    /// them by the same index. The answers differ by number so that a test can tell which entry is
    /// showing.
    /// </summary>
    private static (Conversation Panel, UIText Answer) Panel(BoothFixture booth)
    {
        var panel = new GameObject("conversation").AddComponent<Conversation>();
        panel.OfficerText = new GameObject("officer").AddComponent<UIText>();
        panel.EntrantText = new GameObject("entrant").AddComponent<UIText>();
        panel.Parnet = new GameObject("panel");
        var set = new ConversationSet();
        for (var i = 0; i < 3; i++)
        {
            set.OfficerText.Add("Name and destination?");
            set.EntrantText.Add("Passenger " + i + " to Titania");
            set.States.Add(false);
            set.EntrantData.Add(null);
        }
        panel.InitConversation(set, isButtonActive: true);
        booth.Run(0.1f);
        return (panel, panel.EntrantText);
    }

    /// <summary>
    /// From entry 0, the previous press stays at 0 and the four next presses go 1, 2, 2, 2. Presses
    /// at either end still raise their events, hence four next and one previous with the index at
    /// 2.
    /// </summary>
    [Fact]
    public void Stepping_StaysOnTheEntriesAndStillRaisesItsEvents()
    {
        using var booth = new BoothFixture();
        var (panel, _) = Panel(booth);
        var next = 0;
        var previous = 0;
        panel.NextButtonPressed += () => next++;
        panel.PreviousButtonPressed += () => previous++;
        panel.SetActive(true);

        panel.OnPreviousButton();
        for (var i = 0; i < 4; i++) panel.OnNextButton();

        Assert.Equal(2, panel.CurrentIndex);
        Assert.Equal((4, 1), (next, previous));
    }

    [Theory]
    [InlineData(MessageDelayType.VeryFast, true)]
    [InlineData(MessageDelayType.VerySlow, false)]
    public void Typing_FollowsThePlayersMessageSpeed(MessageDelayType speed, bool doneInHalfASecond)
    {
        // Set before the panel is built and activated, so that the whole answer is typed at this
        // speed.
        MessageSpeed.Current = speed;
        using var booth = new BoothFixture();
        var (panel, answer) = Panel(booth);

        panel.SetActive(true);
        booth.Run(0.5f);

        // Compares the complete 22-character answer: half a second must be enough at VeryFast and
        // too short at VerySlow.
        Assert.Equal(doneInHalfASecond, answer.Text == "Passenger 0 to Titania");
    }

    /// <summary>
    /// Records each target in place of moving, so the test can check the order and the number of
    /// camera moves.
    /// </summary>
    private sealed class RecordingCamera : Game.Checkpoint.CameraControllerBase
    {
        public readonly List<Transform> Visited = new();

        public override void GetTo(Transform point) => Visited.Add(point);
    }

    [Fact]
    public void ShowingAnEntry_HighlightsThatSpeakerAlone_SendsTheCamera_AndSetsItsBackdrop()
    {
        using var booth = new BoothFixture();
        var (panel, _) = Panel(booth);
        var camera = new GameObject("camera").AddComponent<RecordingCamera>();
        var cameras = new GameObject("cameras").AddComponent<Game.Checkpoint.CamerasHolder>();
        cameras.IsMobileBuild = false;
        cameras.PcCameraController = camera;
        panel.SetServices(null, null, cameras);
        var highlights = new List<GameObject>();
        var set = new ConversationSet { IsAnimationActive = false };
        for (var i = 0; i < 3; i++)
        {
            // The set receives the person's transform alone. The highlight is that person's
            // sibling under the seat, so the seat is what links the two. It starts inactive, so a
            // lit highlight was switched on by the panel.
            var seat = new GameObject("seat " + i);
            var person = new GameObject("person " + i);
            person.Transform.SetParent(seat.Transform, false);
            var highlight = new GameObject("highlight " + i);
            highlight.Transform.SetParent(seat.Transform, false);
            highlight.AddComponent<Utilities.Tags.CharacterHighlight>();
            highlight.SetActive(false);
            highlights.Add(highlight);
            set.OfficerText.Add("Name?");
            set.EntrantText.Add("Person " + i);
            set.States.Add(false);
            set.EntrantData.Add(null);
            set.EntrantTransform.Add(person.Transform);
        }
        // Loads a second set over the one from the helper; from here on the entries are the three
        // persons.
        panel.InitConversation(set, isButtonActive: true);
        var sprites = Enumerable.Range(0, 4).Select(i => Engine.Rendering.Sprite.Create(new Engine.Rendering.Texture2D(1, 1), name: "s" + i)).ToList();
        // The truck list gets s0 and s1, the bus list s2 and s3. In each pair the first goes to
        // the back image and the second to the front. Entry 0 is expected with the truck pair and
        // entry 2 with the bus pair.
        panel._truckSprites.AddRange(sprites.Take(2));
        panel._busSprites.AddRange(sprites.Skip(2));
        panel._backEntrantImage = new GameObject("back").AddComponent<Image>();
        panel._frontEntrantImage = new GameObject("front").AddComponent<Image>();

        panel.SetActive(true);
        Assert.Equal([true, false, false], highlights.Select(h => h.ActiveSelf));
        Assert.Equal((sprites[0], sprites[1]), (panel._backEntrantImage.Sprite, panel._frontEntrantImage.Sprite));

        panel.OnNextButton();
        panel.OnNextButton();
        Assert.Equal([false, false, true], highlights.Select(h => h.ActiveSelf));
        Assert.Same(highlights[2], panel.Highlight);
        Assert.Equal((sprites[2], sprites[3]), (panel._backEntrantImage.Sprite, panel._frontEntrantImage.Sprite));
        // Three names for three shown entries: the activation sends the camera once and each next
        // press once more.
        Assert.Equal(["person 0", "person 1", "person 2"], camera.Visited.Select(t => t.GameObject.Name));

        panel.SetActive(false);
        Assert.All(highlights, h => Assert.False(h.ActiveSelf));
    }

    /// <summary>
    /// Both safe areas start at x = 40, but the first is as wide as the screen and moves nothing,
    /// so the lost width decides, not the offset. The second spans 40 to 1240, leaving 40 pixels
    /// uncovered on each side, and the buttons move inwards.
    /// </summary>
    [Theory]
    // safe area (width, height) on a 1280x720 screen, where the exit, previous and next buttons go
    [InlineData(1280, 720, 0f, 0f, 0f)]
    [InlineData(1200, 720, 143f, 60f, -60f)]
    public void Buttons_MoveInOnlyWhenANotchTakesPartOfTheScreen(int width, int height, float exitX, float previousX, float nextX)
    {
        using var booth = new BoothFixture();
        booth.Loop.Screen.Set(1280, 720);
        booth.Loop.Screen.SetSafeArea(new Rect(40, 0, width, height));
        var panel = new GameObject("conversation").AddComponent<Conversation>();
        // Created with a RectTransform because X casts the transform to read the anchored
        // position.
        Button MakeButton(string name) => new GameObject(name, new RectTransform()).AddComponent<Button>();
        panel.ExitButton = MakeButton("exit");
        panel.PreviousButton = MakeButton("previous");
        panel.NextButton = MakeButton("next");

        panel.LayOutButtons();

        float X(Button b) => ((RectTransform)b.Transform).AnchoredPosition.X;
        Assert.Equal((exitX, previousX, nextX), (X(panel.ExitButton), X(panel.PreviousButton), X(panel.NextButton)));
        booth.Loop.Screen.SetSafeArea(null);
    }

    public void Dispose() => MessageSpeed.Current = _previous;
}
