/*
 * Checks the tooltip from two ends: presenter tests build a general presenter on a canvas and hand
 * it sources directly, while pointer tests set the mouse position, step the colony loop and let
 * the controller choose what to show. The helpers make lines, sources and screen points so that
 * each test states only its own case. The controller must be under the canvas and initialised
 * before the loop is stepped, since nothing is hovered until then. Two further tests repeat
 * warmed-up show and hide cycles and demand zero bytes allocated.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.UI;
using Runtime.Tests.Colony;
using Tarvosk.Velmarch;
using Tarvosk.Velmarch.Inputs;
using Tarvosk.Velmarch.Tooltip;
using Tarvosk.Velmarch.Tooltip.Components;
using Tarvosk.Velmarch.Tooltip.UI;

namespace Runtime.Tests.UI.Tooltip;

/// <summary>
/// xUnit builds a new instance for each test, so the colony, input and canvas are fresh each time
/// and no pooled line or hovered object carries over between tests.
/// </summary>
public sealed class TooltipTests : IDisposable
{
    private readonly ColonyFixture _colony = new();
    private readonly PCInputController _input = new();
    private readonly RectTransform _canvas = new();

    /// <summary>
    /// The GameObject is built around the existing _canvas transform, so parenting a presenter or
    /// controller to that field puts it under this Canvas.
    /// </summary>
    public TooltipTests() => new GameObject("canvas", _canvas).AddComponent<Canvas>();

    public void Dispose()
    {
        _input.Dispose();
        _colony.Dispose();
    }

    /// <summary>
    /// Depth is dropped because the mouse position has only X and Y. Going through the camera keeps
    /// the tests free of any fixed screen size.
    /// </summary>
    private static Vector2 Screen2(GameObject camera, Vector3 world)
    {
        var p = camera.GetComponent<Camera>()!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Lines go in one by one in argument order, through the same call that replaces a line with an
    /// equal type and key, so a repeated argument exercises replacement.
    /// </summary>
    private GeneralTooltipComponent Source(params TooltipItemData[] lines)
    {
        var source = new GameObject("source").AddComponent<GeneralTooltipComponent>();
        foreach (var line in lines) source.AddOrUpdateItem(line);
        return source;
    }

    private static TooltipItemData Line(TooltipType type, string key, string value) => new(type, key, value, null);

    /// <summary>
    /// The presenter is assigned first because the source, not the test, passes the lines on to it.
    /// The hit carries the source's own object and a zero vector, so no raycast is involved.
    /// </summary>
    private void Show(GeneralTooltipPresenter presenter, GeneralTooltipComponent source)
    {
        source.TooltipPresenter = presenter;
        source.Show(new HitData<GameObject>(source.GameObject, Vector3.Zero), new Vector2(0.5f, 0.5f));
    }

    [Fact]
    public void Sections_FollowTheTypesOrder_ALineAddedTwiceIsReplaced()
    {
        var presenter = TooltipBuilder.BuildGeneral(_canvas);
        // Four lines go in and three come out: the second Info line with key "Name" overwrites the
        // first, and its text still comes ahead of "Capacity". Resources is added first on
        // purpose, to show that insertion order does not decide section order.
        var source = Source(Line(TooltipType.Resources, "stone", "Stone: 5 kg/5 kg"), Line(TooltipType.Info, "Name", "Storehouse"),
            Line(TooltipType.Info, "Capacity", "Capacity: 5/100"), Line(TooltipType.Info, "Name", "Big storehouse"));

        Show(presenter, source);

        Assert.True(presenter.IsShowing);
        Assert.Equal(["Info", "Big storehouse", "Capacity: 5/100", "Resources", "Stone: 5 kg/5 kg"], presenter.Shown);
        // the first free panel took the first type met, yet Info is placed first
        Assert.Equal(TooltipType.Resources, presenter.TooltipPanels[0].TooltipType);
        Assert.Equal(TooltipType.Info, presenter.TooltipPanels[1].TooltipType);
        // Screen order comes from the sibling index, not from the place in TooltipPanels, so panel
        // 1 (Info) must sit before panel 0 (Resources).
        Assert.True(presenter.TooltipPanels[1].Transform.GetSiblingIndex() < presenter.TooltipPanels[0].Transform.GetSiblingIndex());
    }

    [Fact]
    public void ShowingAgain_ReusesThePooledLines_AndHidingReturnsThem()
    {
        var presenter = TooltipBuilder.BuildGeneral(_canvas);
        // Four lines against one in the other source: the first show makes as many lines as the
        // test will need at once.
        var big = Source(Enumerable.Range(0, 4).Select(i => Line(TooltipType.Info, $"k{i}", $"line {i}")).ToArray());
        var small = Source(Line(TooltipType.Task, "t", "Building"));

        Show(presenter, big);
        // Taken after the largest show, so if lines were made anew instead of reused, the later
        // shows would push the count above this number.
        var made = presenter.PooledLines;
        Show(presenter, small);
        Show(presenter, big);

        Assert.Equal(made, presenter.PooledLines);
        // Lines kept in the pool may be inactive, hence the count of active ones: four again after
        // the drop to one line in between.
        Assert.Equal(4, presenter.Items.Count(i => i.GameObject.ActiveSelf));
        // Hiding through the source must close the presenter, empty its items and clear the
        // source's own active flag.
        big.Hide();
        Assert.False(presenter.IsShowing);
        Assert.Empty(presenter.Items);
        Assert.False(big.IsActive);
    }

    [Fact]
    public void AShowWithNoLines_ShowsTheFrameAndNoSection_AndMoreTypesThanPanelsFails()
    {
        var presenter = TooltipBuilder.BuildGeneral(_canvas);
        Show(presenter, Source());
        Assert.True(presenter.IsShowing);
        // The frame and the sections are separate: with no lines the presenter still reports that
        // it is showing, but no panel is active.
        Assert.DoesNotContain(presenter.TooltipPanels, p => p.GameObject.ActiveSelf);

        // Leaves one panel for the two types below. A panel serves a single type, so Info takes it
        // and Task finds none.
        presenter.TooltipPanels = presenter.TooltipPanels.Take(1).ToArray();
        presenter.Hide();
        var two = Source(Line(TooltipType.Info, "a", "A"), Line(TooltipType.Task, "b", "B"));
        Assert.Throws<InvalidOperationException>(() => Show(presenter, two));
        // The presenter was hidden before the failing call, and the exception must not leave it
        // half open.
        Assert.False(presenter.IsShowing);
    }

    [Fact]
    public void TheLinesTable_GetsAndRemovesByTypeAndKey()
    {
        var data = new TooltipData();
        data.AddOrUpdate(Line(TooltipType.Info, "Name", "Hut"));
        Assert.Equal("Hut", data.Get(TooltipType.Info, "Name").Value);
        // Get throws both for a type with no lines and for a missing key under a known type,
        // whereas Remove answers a missing key with false.
        Assert.Throws<KeyNotFoundException>(() => data.Get(TooltipType.Task, "Name"));
        Assert.Throws<KeyNotFoundException>(() => data.Get(TooltipType.Info, "Mass"));
        Assert.False(data.Remove(TooltipType.Info, "Mass"));
        Assert.True(data.Remove(TooltipType.Info, "Name"));
        Assert.Empty(data.GetAll());
    }

    [Fact]
    public void PointerOverACharacter_ShowsItsNameAndState_BeforeTheBuildingBehind()
    {
        var camera = new GameObject("camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().OrthographicSize = 5f;
        var hut = new GameObject("hut");
        // The hut's box reaches 2 units each way from the origin, so the pointer position (4.5,
        // 4.5) used at the end is clear of it.
        hut.AddComponent<BoxCollider2D>().Size = new Vector2(4, 4);
        hut.AddComponent<GeneralTooltipComponent>().AddOrUpdateItem(Line(TooltipType.Info, "Name", "Hut"));
        var worker = People.Worker("Ana");
        worker.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
        var tooltip = worker.GameObject.AddComponent<CharacterTooltipComponent>();
        var controller = new GameObject("tooltips", new RectTransform()).AddComponent<TooltipController>();
        controller.Transform.SetParent(_canvas, false);
        controller.Init(new Raycaster(), _input);
        var shown = controller.GetComponentInChildren<CharacterTooltip>(true)!;

        _colony.Input.MousePosition = Screen2(camera, worker.Transform.Position);
        // Entering is given two frames here, while leaving, further down, has to take effect
        // within one.
        _colony.Loop.Step(1f / 60f);
        _colony.Loop.Step(1f / 60f);

        Assert.Same(tooltip, controller.Current);
        Assert.True(shown.IsShowing);
        Assert.Equal("Ana", shown.NameText!.Text);
        // No state has been set on the worker yet, so the component's idle text stands in for it.
        Assert.Equal(CharacterTooltipComponent.IdleState, shown.CurrentStateText!.Text);
        worker.StateInfo = "Sleeping";
        // The pointer rests during these 20 frames, a third of a second, so the new state has to
        // arrive by refreshing the open tooltip, not by a new hover.
        _colony.Loop.Run(20, 1f / 60f);
        Assert.Equal("Sleeping", shown.CurrentStateText.Text);

        _colony.Input.MousePosition = Screen2(camera, new Vector3(4.5f, 4.5f, 0));
        _colony.Loop.Step(1f / 60f);
        Assert.Null(controller.Current);
        Assert.False(shown.IsShowing);
    }

    [Fact]
    public void PointerOverAnObject_ShowsItsTooltip_AndLeavingHidesIt()
    {
        var camera = new GameObject("camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().OrthographicSize = 5f;
        var hut = new GameObject("hut");
        // This box ends 1 unit from the origin, so the later move to (4, 4) leaves it.
        hut.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        var source = hut.AddComponent<GeneralTooltipComponent>();
        source.AddOrUpdateItem(Line(TooltipType.Info, "Name", "Hut"));
        var refreshed = 0;
        // Subscribed before the controller runs, so that the first render is counted. The test
        // asks for at least one and does not fix how often a resting pointer refreshes.
        source.Rendering += () => refreshed++;
        var controller = new GameObject("tooltips", new RectTransform()).AddComponent<TooltipController>();
        controller.Transform.SetParent(_canvas, false);
        controller.Init(new Raycaster(), _input);
        var presenter = controller.GetComponentInChildren<GeneralTooltipPresenter>(true)!;

        _colony.Input.MousePosition = Screen2(camera, Vector3.Zero);
        _colony.Loop.Step(1f / 60f);
        _colony.Loop.Step(1f / 60f);

        Assert.Same(source, controller.Current);
        Assert.True(source.IsActive);
        Assert.Equal(["Info", "Hut"], presenter.Shown);
        Assert.True(refreshed >= 1);

        _colony.Input.MousePosition = Screen2(camera, new Vector3(4, 4, 0));
        _colony.Loop.Step(1f / 60f);

        Assert.Null(controller.Current);
        Assert.False(source.IsActive);
        Assert.False(presenter.IsShowing);
    }
    [Fact]
    public void PointerPassingBetweenWalkers_ShowsEachOnesName_AndOnceWarmAllocatesNothing()
    {
        var camera = new GameObject("camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().OrthographicSize = 5f;
        var ana = People.Worker("Ana");
        var ben = People.Worker("Ben");
        // Ben's 1 by 1 box spans x from 2.5 to 3.5, apart from the origin, so moving the pointer
        // over him is a direct change from one character to another.
        ben.Transform.Position = new Vector3(3, 0, 0);
        ben.StateInfo = "Walking";
        foreach (var worker in new[] { ana, ben })
        {
            worker.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
            worker.GameObject.AddComponent<CharacterTooltipComponent>();
        }
        var controller = new GameObject("tooltips", new RectTransform()).AddComponent<TooltipController>();
        controller.Transform.SetParent(_canvas, false);
        controller.Init(new Raycaster(), _input);
        var shown = controller.GetComponentInChildren<CharacterTooltip>(true)!;
        // The three screen points are worked out once, which keeps the camera lookup and
        // projection out of the measured passes.
        var overAna = Screen2(camera, ana.Transform.Position);
        var overBen = Screen2(camera, ben.Transform.Position);
        var away = Screen2(camera, new Vector3(-4, 4, 0));

        // over Ana, over Ben, over nothing: every show and hide the tooltip has
        void Pass()
        {
            _colony.Input.MousePosition = overAna;
            _colony.Loop.Run(3, 1f / 60f);
            Assert.Equal("Ana", shown.NameText!.Text);
            // Goes from Ana to Ben with no empty frame between, so the open tooltip has to change
            // its subject.
            _colony.Input.MousePosition = overBen;
            _colony.Loop.Run(3, 1f / 60f);
            Assert.Equal("Ben", shown.NameText!.Text);
            Assert.Equal("Walking", shown.CurrentStateText!.Text);
            _colony.Input.MousePosition = away;
            _colony.Loop.Run(2, 1f / 60f);
            Assert.False(shown.IsShowing);
        }

        // Warm-up passes let first-use work, such as filling pools, happen before anything is
        // measured.
        for (var i = 0; i < 3; i++) Pass();
        // the least of three windows, so the runtime's one-off recompiling does not count
        var allocated = long.MaxValue;
        for (var window = 0; window < 3; window++)
        {
            // The counter covers this thread only and includes whatever Pass does, so an assertion
            // added there must not allocate or the test will fail.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 4; i++) Pass();
            // Windows costing 240, 0 and 0 bytes would give 0, while a cost repeated in each pass
            // shows up in all three and survives the minimum.
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, allocated);
    }
    [Fact]
    public void ABuildingShownAgainAndAgain_KeepsItsLines_AndOnceWarmAllocatesNothing()
    {
        var presenter = TooltipBuilder.BuildGeneral(_canvas);
        // Task is listed ahead of Info, yet Info is expected first in the shown text, so the
        // section order is tested along with the reuse.
        var hut = Source(Line(TooltipType.Task, "t", "Building"), Line(TooltipType.Info, "Name", "Hut"), Line(TooltipType.Info, "Beds", "Beds: 2"));
        var store = Source(Line(TooltipType.Resources, "stone", "Stone: 5 kg"), Line(TooltipType.Info, "Name", "Storehouse"));

        // refreshed while the pointer rests, then hidden and shown again when a walker passes in front
        // the texts are read only outside the measured windows: reading them makes lists
        void Pass(bool check)
        {
            for (var i = 0; i < 3; i++)
            {
                // Shown three times with no hide between, which is the refresh case: the lines
                // must be replaced, not added to.
                Show(presenter, hut);
                _colony.Loop.Run(2, 1f / 60f);
                if (check) Assert.Equal(["Info", "Hut", "Beds: 2", "Task", "Building"], presenter.Shown);
            }
            presenter.Hide();
            _colony.Loop.Run(2, 1f / 60f);
            Assert.False(presenter.IsShowing);
        }

        // The store goes first and is not hidden, so the first hut pass must also clear a
        // Resources section that the hut lacks.
        Show(presenter, store);
        Assert.Equal(["Info", "Storehouse", "Resources", "Stone: 5 kg"], presenter.Shown);
        for (var i = 0; i < 3; i++) Pass(check: true);
        var allocated = long.MaxValue;
        for (var window = 0; window < 3; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            // Each window covers twelve shows and four hides, with the text comparison switched
            // off.
            for (var i = 0; i < 4; i++) Pass(check: false);
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, allocated);
    }
}
