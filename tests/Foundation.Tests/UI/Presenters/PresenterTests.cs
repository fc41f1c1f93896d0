/*
 * Checks how presenters drive the visibility component on their own panel: passing on shows and
 * hides, destroying the object once hidden, showing on enable, and delaying or auto-hiding. A test
 * builds a panel through Presenter or Delayed, calls the presenter, then steps _loop by hand, so
 * that delays and fades pass in counted frames rather than real time. The panels are never handed
 * the loop, yet its steps drive them. xUnit builds the class anew for each test, so no loop is
 * shared between tests.
 */
using Engine.Core;
using Engine.UI;
using Ostrafen.Common.UI.Presenters;
using Ostrafen.Common.UI.VisibilityComponents;

namespace Foundation.Tests.UI.Presenters;

public sealed class PresenterTests : IDisposable
{
    /// <summary>
    /// Four frames make one second, and 0.25 is exact in binary, so summed frames meet the
    /// one-second delays without rounding.
    /// </summary>
    private const float Frame = 0.25f;

    private readonly GameLoop _loop = new();

    public void Dispose() => _loop.Dispose();

    /// <summary>A panel with a canvas-group form; the presenter is configured before the panel wakes.</summary>
    private static T Presenter<T>(Action<T>? configure = null, bool smooth = false) where T : BasePresenter, new()
    {
        // Created inactive so that the components are in place and configure has run before
        // SetActive(true) enables them. On an active object, a ShowOnEnable set by configure would
        // miss the first enable.
        var go = new GameObject("panel", new RectTransform(), active: false);
        var group = go.AddComponent<CanvasGroup>();
        if (smooth)
        {
            group.Alpha = 0f;
            var form = go.AddComponent<SmoothCanvasGroupVisibility>();
            form.CanvasGroup = group;
            form.ActivateSelf = false;
        }
        else
        {
            go.AddComponent<CanvasGroupVisibility>().CanvasGroup = group;
        }
        var presenter = go.AddComponent<T>();
        configure?.Invoke(presenter);
        go.SetActive(true);
        return presenter;
    }

    /// <summary>
    /// Delay and duration take four frames each: a show called at 0 s appears at 1 s and, with
    /// autoHidden, is gone at 2 s.
    /// </summary>
    private static DelayedPresenter Delayed(bool autoHidden = true, bool onEnable = false) =>
        Presenter<DelayedPresenter>(p =>
        {
            p.VisibilityDelay = 1f;
            p.VisibilityDuration = 1f;
            p.AutoHidden = autoHidden;
            p.ShowOnEnable = onEnable;
        });

    [Fact]
    public void BasePresenter_ForwardsToItsVisibility_AndListenersHearIt()
    {
        var presenter = Presenter<BasePresenter>();
        var heard = new List<string>();
        // Removal needs a delegate equal to the one added, which a second lambda would not be.
        void OnShown() => heard.Add("shown");
        presenter.AddShowListener(OnShown);
        presenter.AddHideListener(() => heard.Add("hidden"));

        presenter.Show();
        Assert.True(presenter.IsVisible);
        presenter.RemoveShowListener(OnShown);
        presenter.Toggle();
        presenter.Show();

        Assert.True(presenter.IsVisible);
        Assert.Equal(new[] { "shown", "hidden" }, heard);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 3)]
    public void DestroyOnHidden_DestroysTheObjectWhenTheHideIsReported(bool smooth, int framesToFadeOut)
    {
        var presenter = Presenter<BasePresenter>(p => p.DestroyOnHidden = true, smooth);
        if (smooth)
        {
            ((SmoothAlphaVisibility)presenter.Visibility!).SetAlpha(1f);
            ((SmoothAlphaVisibility)presenter.Visibility!).FadeOutDuration = 0.75f;
        }

        // The smooth case fades for 0.75 s, or 3 frames, and the object must survive until the
        // last of them. The instant form reports its hide inside this call, hence 0 frames.
        presenter.Hide();
        for (var i = 0; i < framesToFadeOut; i++)
        {
            Assert.False(presenter.IsDestroyed);
            _loop.Step(Frame);
        }

        Assert.True(presenter.GameObject.IsDestroyed);
        _loop.Step(Frame);
        Assert.True(presenter.IsDestroyedFinally);
    }

    [Fact]
    public void ShowOnEnable_OnABasePresenter_ShowsEachTimeItIsEnabled()
    {
        var presenter = Presenter<BasePresenter>(p => p.ShowOnEnable = true);
        Assert.True(presenter.IsVisible);
        // Hidden first, so that the visibility seen at the end can only come from the second
        // enable.
        presenter.Hide();

        presenter.GameObject.SetActive(false);
        presenter.GameObject.SetActive(true);

        Assert.True(presenter.IsVisible);
    }

    [Fact]
    public void DelayedShowOnEnable_ShowsAfterTheDelay_AndHidesAfterTheDuration()
    {
        var presenter = Delayed(onEnable: true);

        // 0.75 s is still inside the delay; the fourth frame reaches 1 s and shows. Three more end
        // at 1.75 s, and the eighth frame reaches 2 s and hides.
        _loop.Run(3, Frame);
        Assert.False(presenter.IsVisible);
        _loop.Step(Frame);
        Assert.True(presenter.IsVisible);
        _loop.Run(3, Frame);
        Assert.True(presenter.IsVisible);
        _loop.Step(Frame);

        Assert.False(presenter.IsVisible);
    }

    [Fact]
    public void DelayedShow_WithoutAutoHide_Stays()
    {
        var presenter = Delayed(autoHidden: false);

        presenter.Show();
        _loop.Run(20, Frame);

        Assert.True(presenter.IsVisible);
    }

    [Fact]
    public void DelayedShowTwice_ShowsOnce_TimedFromTheSecondCall()
    {
        var presenter = Delayed(autoHidden: false);
        var shown = 0;
        presenter.AddShowListener(() => shown++);

        presenter.Show();
        _loop.Run(2, Frame);
        presenter.Show();
        // These frames end at 1.25 s, past the first call's due time of 1 s, so a count of 0
        // proves that the second call replaced the first wait. The next frame, at 1.5 s, shows.
        _loop.Run(3, Frame);
        Assert.Equal(0, shown);
        _loop.Step(Frame);
        _loop.Run(8, Frame);

        Assert.Equal(1, shown);
    }

    [Fact]
    public void DelayedHide_DuringTheDelay_HidesAtOnce_AndNothingAppearsLater()
    {
        var presenter = Delayed();
        var heard = new List<string>();
        presenter.AddShowListener(() => heard.Add("shown"));
        presenter.AddHideListener(() => heard.Add("hidden"));

        presenter.Show();
        _loop.Run(2, Frame);
        presenter.Hide();
        // Three seconds outlast the delay and the duration together, so a show left waiting would
        // add its own entry.
        _loop.Run(12, Frame);

        Assert.Equal(new[] { "hidden" }, heard);
    }

    [Fact]
    public void DelayedToggle_DuringTheDelay_StartsTheDelayAgain()
    {
        var presenter = Delayed(autoHidden: false);

        presenter.Show();
        _loop.Run(2, Frame);
        // The panel is still hidden, so Toggle acts as Show and restarts the wait at 0.5 s.
        presenter.Toggle();
        _loop.Run(3, Frame);
        Assert.False(presenter.IsVisible);
        _loop.Step(Frame);
        Assert.True(presenter.IsVisible);
        presenter.Toggle();

        Assert.False(presenter.IsVisible);
    }

    [Fact]
    public void DelayedPresenter_Deactivated_EndsTheWaitingShow()
    {
        var presenter = Delayed();

        presenter.Show();
        _loop.Step(Frame);
        presenter.GameObject.SetActive(false);
        presenter.GameObject.SetActive(true);
        _loop.Run(12, Frame);

        Assert.False(presenter.IsVisible);
    }

    [Fact]
    public void WithoutVisibility_OperationsAreNullReferences_AndDestroyingIsQuiet()
    {
        var presenter = new GameObject("bare").AddComponent<BasePresenter>();
        var log = new CapturingLogSink();
        var previous = Log.Sink;
        // Log.Sink is static, so the finally block must put the old sink back or later tests would
        // log into this one.
        Log.Sink = log;
        try
        {
            Assert.Throws<NullReferenceException>(presenter.Show);
            Assert.Throws<NullReferenceException>(presenter.Hide);
            Assert.Throws<NullReferenceException>(presenter.Toggle);
            Assert.Throws<NullReferenceException>(() => presenter.IsVisible);
            Assert.Throws<NullReferenceException>(() => presenter.AddShowListener(() => { }));

            GameObject.Destroy(presenter.GameObject);
            _loop.Step(Frame);
        }
        finally
        {
            Log.Sink = previous;
        }

        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Visibility_IsLookedUpAgain_WhenTheCachedOneIsGone()
    {
        var presenter = Presenter<BasePresenter>();
        var first = presenter.Visibility!;

        GameObject.Destroy(first);
        // Destruction completes during a step, so the old component is gone before the new one
        // arrives. The replacement is of another class, so the lookup cannot depend on the first
        // one's concrete type.
        _loop.Step(Frame);
        var replacement = presenter.GameObject.AddComponent<EngineVisibility>();

        Assert.Same(replacement, presenter.Visibility);
    }
}
