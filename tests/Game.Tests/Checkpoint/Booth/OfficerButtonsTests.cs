/*
 * Checks how MainWorldUIManager slides the officer's buttons in and out and which presses call a
 * vehicle. The constructor builds a small layer with two buttons and marker rectangles for the
 * hidden and visible places, then steps one frame. Tests press or request a button, advance time
 * with Run and compare anchored positions, active flags and two counters.
 */
using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Game.Checkpoint;
using Game.Data.Signals;

namespace Game.Tests.Checkpoint.Booth;

/// <summary>The officer's sliding buttons on a small layer: call-next and an X-ray button, both on screen at first.</summary>
public sealed class OfficerButtonsTests : IDisposable
{
    private const float Frame = 0.05f;
    /// <summary>
    /// Hidden and visible places share the same height, so the slide is purely horizontal, 300
    /// units long.
    /// </summary>
    private static readonly Vector2 Hidden = new(-900, -400), Visible = new(-600, -400), XRayPlace = new(0, -400);
    private readonly GameLoop _loop = new();
    private readonly SignalBus _signals = new();
    private readonly MainWorldUIManager _officer;
    private readonly RectTransform _layer, _callNext, _xRay, _dMode;
    /// <summary>
    /// Two different counts: _called follows the NextVehicleCalled event, _clicks the signal on the
    /// bus, and a press during an animation raises only the latter.
    /// </summary>
    private int _called, _clicks;

    public OfficerButtonsTests()
    {
        _signals.DeclareSignal<NextVehicleButtonClicked>();
        _signals.Subscribe<NextVehicleButtonClicked>(() => _clicks++);
        _layer = Rect("layer", Vector2.Zero);
        _callNext = Rect("call next", Visible, _layer);
        _xRay = Rect("x-ray", XRayPlace, _layer);
        _dMode = Rect("discrepancy mode", Vector2.Zero, _layer);
        _officer = new GameObject("officer").AddComponent<MainWorldUIManager>();
        _officer.Init(_signals);
        _officer.RootObj = _layer.GameObject;
        _officer.DiscrepancyModeRectTrans = _dMode;
        // The markers lie in the same layer as the buttons, so their anchored positions can be
        // compared directly.
        _officer.OfficerBtnHiddenRectPoint = Rect("hidden place", Hidden, _layer);
        _officer.OfficerBtnVisibleRectPoint = Rect("visible place", Visible, _layer);
        _officer.OfficerButtons.Add(new MainWorldUIManager.OfficerButtonData { RootRectTrans = _callNext, BtnType = OfficerButtonType.CallNextEntrant });
        _officer.OfficerButtons.Add(new MainWorldUIManager.OfficerButtonData { RootRectTrans = _xRay, BtnType = OfficerButtonType.Xray });
        _officer.NextVehicleCalled += () => _called++;
        _loop.Step(Frame);
    }

    public void Dispose() => _loop.Dispose();

    private static RectTransform Rect(string name, Vector2 at, Transform? parent = null)
    {
        var rt = new RectTransform();
        new GameObject(name, rt);
        // Parented before the position is set, so the coordinates count from the layer.
        if (parent != null) rt.SetParent(parent, false);
        rt.AnchoredPosition = at;
        return rt;
    }

    private void Run(float seconds)
    {
        // The small tolerance keeps rounding in the summed time from adding a frame: Run(0.1f)
        // takes exactly two steps of 0.05.
        for (var t = 0f; t < seconds - 1e-4f; t += Frame) _loop.Step(Frame);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, MainWorldUIManager.RejectedDelaySeconds)]
    public void CallNext_SlidesInAtOnceAfterAnApproval_AndLaterAfterARejection_HidingTheOthers(bool approved, float delay)
    {
        _callNext.AnchoredPosition = Hidden;
        var finished = false;

        _officer.ShowOfficerButton(OfficerButtonType.CallNextEntrant, () => finished = true, approved);

        // The other button goes at once, before any frame has passed: it is switched off and
        // placed at the hidden point without sliding.
        Assert.False(_xRay.GameObject.ActiveSelf);
        Assert.Equal(Hidden, _xRay.AnchoredPosition);
        if (delay > 0)
        {
            // Stops 0.1 s short of the delay to show that the button has not started yet; the next
            // run uses up the rest.
            Run(delay - 0.1f);
            Assert.Equal(Hidden, _callNext.AnchoredPosition);
            Run(0.1f);
        }
        Run(0.1f);
        Assert.NotEqual(Hidden, _callNext.AnchoredPosition);
        Assert.False(finished);
        // The slide is already 0.1 s old, so a further full animation time takes it past its end,
        // where the callback must have run.
        Run(_officer.OfficerBtnAnimTime);
        Assert.Equal(Visible, _callNext.AnchoredPosition);
        Assert.True(_callNext.GameObject.ActiveSelf);
        Assert.True(finished);
    }

    [Fact]
    public void APressDuringTheSlideOut_CallsNoSecondVehicle_ButIsStillSignalled()
    {
        _officer.CallNextVehiecleBtnClicked();
        Run(0.1f);
        _officer.CallNextVehiecleBtnClicked();

        Assert.Equal(1, _called);
        Assert.Equal(2, _clicks);
        Assert.True(_officer.OfficerBtnIsAnimating);
        Run(_officer.OfficerBtnAnimTime);
        Assert.False(_officer.OfficerBtnIsAnimating);
        Assert.Equal(Hidden.X, _callNext.AnchoredPosition.X);
        // it slides out sideways only and stays active
        Assert.Equal(Visible.Y, _callNext.AnchoredPosition.Y);
        Assert.True(_callNext.GameObject.ActiveSelf);

        // Once the slide has ended a press counts again, even though the button is still at its
        // hidden place.
        _officer.CallNextVehiecleBtnClicked();
        Assert.Equal(2, _called);
    }

    [Theory]
    [InlineData(OfficerButtonType.Arrest)]
    [InlineData(OfficerButtonType.AskEntrant)]
    public void AskingForTheArrestOrAskButton_LeavesEveryButtonAsItWas(OfficerButtonType type)
    {
        // Unlike a request for call-next, these two types neither hide the other buttons nor move
        // anything, even after 2 s.
        _officer.ShowOfficerButton(type, null, true);
        Run(2f);

        Assert.Equal(Visible, _callNext.AnchoredPosition);
        Assert.Equal(XRayPlace, _xRay.AnchoredPosition);
        Assert.True(_callNext.GameObject.ActiveSelf && _xRay.GameObject.ActiveSelf);
    }

    [Fact]
    public void HideAllThenShowAll_BringsTheLayerBackWithTheButtonsInPlace_AndTheModeButtonHidden()
    {
        _officer.CallNextVehiecleBtnClicked();
        Run(1f);
        // Switched on by hand, so that finding it off later proves that hiding and showing the
        // layer turned it off.
        _dMode.GameObject.SetActive(true);

        _officer.HideAll();
        Assert.False(_layer.GameObject.ActiveSelf);
        _officer.ShowAll();

        Assert.True(_layer.GameObject.ActiveSelf);
        Assert.False(_dMode.GameObject.ActiveSelf);
        // Showing the layer again does not undo the earlier slide: call-next stays where its press
        // had left it.
        Assert.Equal(new Vector2(Hidden.X, Visible.Y), _callNext.AnchoredPosition);
        Assert.Equal(XRayPlace, _xRay.AnchoredPosition);
    }
}
