/*
 * Checks the components that show and hide a panel: instantly through a canvas group, by switching
 * an object's active state, by fading alpha over time, or by a delayed image tween. The helpers
 * build a panel with one form on it, and Record collects its events in the order raised. Tests
 * call Show, Hide or Toggle and then step _loop, because fades advance and report only with
 * frames, while the instant forms finish inside the call. Frames of 0.25 s make the expected alpha
 * exact at each checked point.
 */
using Engine.Core;
using Engine.UI;
using Ostrafen.Common.UI.VisibilityComponents;

namespace Foundation.Tests.UI.VisibilityComponents;

public sealed class VisibilityTests : IDisposable
{
    // steps stay under the clock's longest frame (a third of a second)
    private readonly GameLoop _loop = new();

    public void Dispose() => _loop.Dispose();

    /// <summary>Records a visibility component's notifications in order.</summary>
    private static List<string> Record(BaseVisibility visibility)
    {
        var events = new List<string>();
        visibility.ShownEvent!.AddListener(() => events.Add("shown"));
        visibility.HiddenEvent!.AddListener(() => events.Add("hidden"));
        visibility.VisibilityChanged!.AddListener(v => events.Add("changed " + v));
        return events;
    }

    private static GameObject Panel(string name = "panel") => new(name, new RectTransform());

    private static CanvasGroupVisibility GroupForm(GameObject go)
    {
        var form = go.AddComponent<CanvasGroupVisibility>();
        form.CanvasGroup = go.AddComponent<CanvasGroup>();
        return form;
    }

    private static SmoothCanvasGroupVisibility SmoothGroupForm(GameObject go, float fadeIn, float fadeOut)
    {
        var group = go.AddComponent<CanvasGroup>();
        // A smooth form judges its state by alpha, so the group has to start at 0 to count as
        // hidden.
        group.Alpha = 0f;
        var form = go.AddComponent<SmoothCanvasGroupVisibility>();
        form.CanvasGroup = group;
        form.FadeInDuration = fadeIn;
        form.FadeOutDuration = fadeOut;
        return form;
    }

    [Fact]
    public void Toggle_OnFreshForms_Shows()
    {
        var group = GroupForm(Panel("group"));
        var engine = Panel("engine").AddComponent<EngineVisibility>();
        // This form's visibility is the active state of its object, so a fresh panel would count
        // as shown and Toggle would hide it.
        engine.GameObject.SetActive(false);
        var smooth = SmoothGroupForm(Panel("smooth"), 0.5f, 0.5f);
        var imageObject = Panel("image");
        var tweened = imageObject.AddComponent<TweenAnimationVisibility>();
        tweened.Image = imageObject.AddComponent<Image>();
        tweened.Image.Color = Color.White with { A = 0f };

        group.Toggle();
        engine.Toggle();
        smooth.Toggle();
        tweened.Toggle();
        // One second, enough for the 0.5 s fades set above.
        _loop.Run(4, 0.25f);

        Assert.True(group.IsVisible);
        Assert.True(engine.IsVisible && engine.GameObject.ActiveSelf);
        Assert.True(smooth.IsVisible);
        // The tween form is judged by its image's alpha, because its IsVisible stays false even
        // after a full fade-in.
        Assert.Equal(1f, tweened.Image.Color.A);
        Assert.False(tweened.IsVisible);
    }

    [Fact]
    public void CanvasGroupForm_ShowTwice_NotifiesTwice_AndHideTurnsTheGroupOff()
    {
        var go = Panel();
        var form = GroupForm(go);
        var group = form.CanvasGroup!;
        group.Alpha = 0f;
        var events = Record(form);

        form.Show();
        // A repeated show is not filtered out: it raises both notifications again although nothing
        // changes.
        form.Show();
        Assert.Equal((1f, true, true), (group.Alpha, group.BlocksRaycasts, group.Interactable));
        form.Hide();

        Assert.Equal((0f, false, false), (group.Alpha, group.BlocksRaycasts, group.Interactable));
        Assert.Equal(new[] { "shown", "changed True", "shown", "changed True", "hidden", "changed False" }, events);
    }

    [Fact]
    public void Notification_ReportsTheVisibilityLeftByTheShownListeners_AndSkipsMissingEvents()
    {
        var form = GroupForm(Panel());
        var changes = new List<bool>();
        form.VisibilityChanged!.AddListener(changes.Add);
        var hideOnce = true;
        form.ShownEvent!.AddListener(() =>
        {
            if (!hideOnce) return;
            hideOnce = false;
            form.Hide();
        });

        form.Show();
        form.ShownEvent = null;
        form.HiddenEvent = null;
        form.Show();

        // The first Show calls the listener, whose nested Hide reports false. The outer Show then
        // reads the current state instead of assuming true, and reports false again. The last Show
        // has no ShownEvent to raise and still reports true.
        Assert.Equal(new[] { false, false, true }, changes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EngineForm_WithoutALiveTarget_SwitchesItsOwnObject_AndStillNotifies(bool destroyedTarget)
    {
        var go = Panel();
        var form = go.AddComponent<EngineVisibility>();
        if (destroyedTarget)
        {
            form.Target = new GameObject("gone");
            // No step follows, so the form must treat the target as gone as soon as Destroy is
            // called and fall back to its own object.
            GameObject.Destroy(form.Target);
        }
        var events = Record(form);

        form.Hide();

        Assert.False(go.ActiveSelf);
        Assert.Equal(new[] { "hidden", "changed False" }, events);
    }

    [Fact]
    public void EngineForm_SwitchesItsTarget()
    {
        var form = Panel().AddComponent<EngineVisibility>();
        form.Target = new GameObject("target");

        form.Hide();
        Assert.False(form.Target.ActiveSelf);
        // With a live target the form's own object stays active, so the component itself keeps
        // running.
        Assert.True(form.GameObject.ActiveSelf);
        form.Show();

        Assert.True(form.Target.ActiveSelf);
    }

    [Fact]
    public void SmoothForm_FadesInOverTheFadeInDuration_AndOutOverTheFadeOutDuration()
    {
        var form = SmoothGroupForm(Panel(), fadeIn: 1f, fadeOut: 0.25f);
        var events = Record(form);

        form.Show();
        _loop.Run(3, 0.25f);
        // At 0.75 s the panel is nearly opaque but not yet visible: IsVisible turns true only when
        // the fade completes in the fourth frame.
        Assert.False(form.IsVisible);
        _loop.Step(0.25f);
        Assert.True(form.IsVisible);

        form.Hide();
        _loop.Step(0.25f);

        Assert.False(form.IsVisible);
        // Unless ActivateSelf is switched off, a finished fade-out also deactivates the object.
        Assert.False(form.GameObject.ActiveSelf);
        Assert.Equal(new[] { "shown", "changed True", "hidden", "changed False" }, events);
    }

    [Fact]
    public void SmoothForm_HideDuringFadeIn_DropsTheShownNotification_AndFadesFromTheReachedAlpha()
    {
        var form = SmoothGroupForm(Panel(), fadeIn: 1f, fadeOut: 1f);
        var events = Record(form);

        form.Show();
        _loop.Run(2, 0.25f);
        // half-way through the default out-quad ease
        Assert.Equal(0.75f, form.GetAlpha());
        // The fade-out lasts its duration times the alpha left, 1 s * 0.75 = 0.75 s, so it ends in
        // the third frame. The interrupted show never completed and therefore raises nothing.
        form.Hide();
        _loop.Run(2, 0.25f);
        Assert.Empty(events);
        _loop.Step(0.25f);

        Assert.Equal(0f, form.GetAlpha());
        Assert.Equal(new[] { "hidden", "changed False" }, events);
        Assert.False(form.GameObject.ActiveSelf);
    }

    [Fact]
    public void SmoothForm_AlreadyAtTheEnd_NotifiesOnTheNextFrame()
    {
        var form = SmoothGroupForm(Panel(), 1f, 1f);
        form.SetAlpha(1f);
        var events = Record(form);

        form.Show();
        // There is no distance left to fade, yet the notification still waits for a frame. A step
        // of 0.01 s is enough, because the fade's length has shrunk to zero.
        Assert.Empty(events);
        _loop.Step(0.01f);
        form.SetAlpha(0f);
        form.Hide();
        _loop.Step(0.01f);

        Assert.Equal(new[] { "shown", "changed True", "hidden", "changed False" }, events);
    }

    [Fact]
    public void SmoothForm_ResetAlpha_MakesEveryShowLastTheWholeFadeIn()
    {
        var form = SmoothGroupForm(Panel(), fadeIn: 1f, fadeOut: 1f);
        form.ResetAlpha = true;
        // From 0.9 only a tenth of the fade would remain, and one frame would finish it. The reset
        // drops alpha to 0 inside Show, so the full four frames are needed.
        form.SetAlpha(0.9f);

        form.Show();
        Assert.Equal(0f, form.GetAlpha());
        _loop.Run(3, 0.25f);
        Assert.False(form.IsVisible);
        _loop.Step(0.25f);

        Assert.True(form.IsVisible);
    }

    [Fact]
    public void SmoothCanvasGroup_TakesInputOnlyOnceFadedIn_AndUntilFadedOut()
    {
        var form = SmoothGroupForm(Panel(), 0.5f, 0.5f);
        // Keeps the object active after the fade-out, so the input flags are what is tested here.
        form.ActivateSelf = false;
        var group = form.CanvasGroup!;
        form.SetAlpha(1f);
        form.Hide();
        _loop.Step(0.25f);
        // Half-way through the 0.5 s fade-out the group still takes input; it stops only when the
        // fade ends. On the way in the same rule delays input until the second frame.
        Assert.True(group.Interactable && group.BlocksRaycasts);
        _loop.Step(0.25f);
        Assert.False(group.Interactable || group.BlocksRaycasts);

        form.Show();
        _loop.Step(0.25f);
        Assert.False(group.Interactable);
        _loop.Step(0.25f);

        Assert.True(group.Interactable && group.BlocksRaycasts);
    }

    [Fact]
    public void SmoothImage_FadesAlphaAndKeepsTheColour()
    {
        var go = Panel();
        var form = go.AddComponent<SmoothImageVisibility>();
        form.Image = go.AddComponent<Image>();
        form.Image.Color = new Color(0.2f, 0.4f, 0.6f, 0f);

        form.Show();
        // No durations are set, so the component's default fade-in has to fit into these two
        // frames.
        _loop.Run(2, 0.25f);

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), form.Image.Color);
        Assert.True(form.IsVisible);
    }

    [Fact]
    public void SmoothForm_Destroyed_StopsItsFade()
    {
        var form = SmoothGroupForm(Panel(), 1f, 1f);
        var events = Record(form);
        form.Show();
        _loop.Run(2, 0.25f);

        GameObject.Destroy(form.GameObject);
        _loop.Run(4, 0.25f);

        // destruction happens at the end of the next frame, after that frame's fade step (0.75 of the way)
        Assert.Empty(events);
        // The third frame still counts: 1 - (1 - 0.75)² = 0.9375. A fade that kept running would
        // have reached 1 in the fourth frame and raised its events.
        Assert.Equal(0.9375f, form.CanvasGroup!.Alpha);
    }

    [Fact]
    public void TweenForm_ShowDuringTheHidingDelay_CancelsThePendingHide()
    {
        var go = Panel();
        var form = go.AddComponent<TweenAnimationVisibility>();
        form.Image = go.AddComponent<Image>();
        form.DelayBeforeHiding = 0.5f;
        form.HiddenDuration = 1f;
        var events = Record(form);

        form.Hide();
        _loop.Step(0.25f);
        form.Show();
        // The hide was due 0.5 s after its call, and this run goes on to 1.25 s. A hide still
        // pending would have started to fade, leaving alpha below 1.
        _loop.Run(4, 0.25f);

        Assert.Equal(1f, form.Image.Color.A);
        Assert.False(form.IsVisible);
        Assert.Empty(events);
    }

    [Fact]
    public void TweenForm_HideWaitsItsDelay_ThenFadesOverTheHiddenDurationTimesAlpha()
    {
        var go = Panel();
        var form = go.AddComponent<TweenAnimationVisibility>();
        form.Image = go.AddComponent<Image>();
        form.DelayBeforeHiding = 0.5f;
        form.HiddenDuration = 1f;

        form.Hide();
        // These two frames use up the 0.5 s delay, and alpha must not move during them. The fade
        // then takes 1 s * alpha 1, which is four frames: still above 0 after three, and 0 after
        // the fourth.
        _loop.Run(2, 0.25f);
        Assert.Equal(1f, form.Image.Color.A);
        _loop.Run(3, 0.25f);
        Assert.True(form.Image.Color.A > 0f);
        _loop.Step(0.25f);

        Assert.Equal(0f, form.Image.Color.A);
        Assert.False(form.IsVisible);
    }
}
