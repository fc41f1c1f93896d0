/*
 * Feeds made-up fingers and keys through a scripted input source and checks what the input
 * controllers and the touch camera make of them. Each gesture runs as Step, which sets the fingers
 * and advances the loop, followed by camera.Update, which turns them into displacement, zoom or
 * rotation. Most gestures start with a frame in which a finger lands, because the camera reacts to
 * movement between frames. Finger tracking belongs to the loop and has to be on for the camera to
 * see fingers. The last test uses the keyboard controller to check how callbacks are added and
 * removed.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Core;
using Engine.Input;
using Tarvosk.Velmarch.Inputs;
using Tarvosk.Velmarch.Inputs.Settings;

namespace Runtime.Tests.UI.Inputs;

/// <summary>The touch asset, its controllers and the touch camera, driven by scripted fingers.</summary>
public sealed class TouchInputTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly GameLoop _loop = new();
    private readonly ScriptedInputSource _source = new();
    private readonly MobileInputController _touch = new();

    public TouchInputTests()
    {
        InputSystem.Of(_loop).Source = _source;
        _loop.Screen.Set(1280, 720, 320f);
    }

    public void Dispose()
    {
        _touch.Dispose();
        _loop.Dispose();
    }

    /// <summary>
    /// The delta is not worked out from the position: a caller that moves a finger must pass both,
    /// and they should agree with the previous frame.
    /// </summary>
    private static Touch Finger(int id, float x, float y, float dx = 0, float dy = 0, TouchPhase phase = TouchPhase.Moved) =>
        new(id, new Vector2(x, y), new Vector2(dx, dy), phase, 0f);

    /// <summary>
    /// Takes the complete set of fingers for the frame. One that is left out counts as lifted,
    /// which is how the pinch test ends its gesture.
    /// </summary>
    private void Step(params Touch[] fingers)
    {
        _source.SetTouches(fingers);
        _loop.Step(Frame);
    }

    [Fact]
    public void TheTouchAsset_HasItsMapsActionsAndBindings_AndSharesTheCameraIdsWithTheKeyboardAsset()
    {
        // The JSON is reached by type and field name through reflection, so renaming either shows
        // up here as a null reference and not as a compile error.
        using var doc = JsonDocument.Parse(typeof(MobileInputControls).Assembly.GetType("Tarvosk.Velmarch.Inputs.MobileInputControlsJson")!
            .GetField("Text")!.GetValue(null)!.ToString()!);
        var maps = doc.RootElement.GetProperty("maps");
        Assert.Equal("MobileInputControls", doc.RootElement.GetProperty("name").GetString());
        // These two ids are pinned as literals; regenerating the asset with new ids makes the test
        // fail.
        Assert.Equal("ff4a477d-0954-448c-8033-3185a9aa442a", maps[0].GetProperty("id").GetString());
        Assert.Equal("75767e4c-2546-417c-af4d-dd893d7d3763", maps[0].GetProperty("actions")[0].GetProperty("id").GetString());
        Assert.Equal(["<Touchscreen>/primaryTouch/delta", "<Touchscreen>/touch1/position", "<Touchscreen>/touch0/position", "<Touchscreen>/touch1/press"],
            maps[0].GetProperty("bindings").EnumerateArray().Select(b => b.GetProperty("path").GetString()));
        Assert.Equal(["Movement", "PrimaryFingerPosition", "SecondaryFingerPosition", "SecondaryTouchContact"], _touch.InputControls.Camera.Get().Actions.Select(a => a.Name));
        Assert.Equal("Tap", _touch.InputControls.Gameplay.VoxelSelection.Interactions);
        // Actions and bindings of all maps go into one list, so an id may not be used twice even
        // across maps or between an action and a binding.
        var ids = maps.EnumerateArray().SelectMany(m => m.GetProperty("actions").EnumerateArray().Concat(m.GetProperty("bindings").EnumerateArray()))
            .Select(e => e.GetProperty("id").GetString()).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }

    [Fact]
    public void TheTouchController_KnowsOnlyTheCameraMap()
    {
        _touch.Enable(InputActionMapType.Camera);
        Assert.True(_touch.InputControls.Camera.enabled);
        Assert.False(_touch.InputControls.Gameplay.enabled);
        // The controls do contain a Gameplay map, but the controller has no entry for it. The call
        // throws and must leave that map disabled.
        Assert.Throws<KeyNotFoundException>(() => _touch.Enable(InputActionMapType.Gameplay));
        Assert.False(_touch.InputControls.Gameplay.enabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSceneComponent_SwitchesTouchOnOnlyWhenAsked_ButAlwaysOffWhenDisabled(bool activeOnEnable)
    {
        // The object starts inactive so that ActiveOnEnable can be set before the component is
        // enabled; on an active object the flag would come too late.
        var holder = new GameObject("input", new Transform(), active: false);
        var component = holder.AddComponent<InputController>();
        component.ActiveOnEnable = activeOnEnable;
        holder.SetActive(true);
        var controls = ((MobileInputController)component.Controller).InputControls;

        Assert.Equal(activeOnEnable, TouchSupport.Of(_loop).Enabled);
        Assert.Equal(activeOnEnable, controls.Camera.enabled && controls.Gameplay.enabled);

        // Disabling runs for both cases: it has to end with tracking and both maps off even if
        // enabling never switched them on.
        component.Enabled = false;
        Assert.False(TouchSupport.Of(_loop).Enabled);
        Assert.False(controls.Camera.enabled || controls.Gameplay.enabled);
    }

    /// <summary>
    /// The settings are changed before the camera is built from them, and finger tracking is
    /// switched on before the camera is enabled.
    /// </summary>
    private MobileCameraInput Camera(Action<CameraInputSetting>? change = null)
    {
        var setting = CameraInputSetting.Defaults();
        change?.Invoke(setting);
        var camera = new MobileCameraInput(_touch, setting);
        TouchSupport.Of(_loop).Enable();
        camera.Enable();
        return camera;
    }

    /// <summary>
    /// Each unit of drag moves the camera 0.1 the other way: 10 gives -1 and 20 gives -2. A drag of
    /// 100 would give -10 but is held at -4. ReverseY turns -2 into 2.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, false, -4f, 0f)]
    [InlineData(10f, 0f, false, -1f, 0f)]
    [InlineData(0f, 20f, false, 0f, -2f)]
    [InlineData(0f, 20f, true, 0f, 2f)]
    public void OneFinger_PansAgainstTheDrag_ClampedToTheLongestStep(float dx, float dy, bool reverseY, float x, float y)
    {
        var camera = Camera(s => s.Movement.ReverseY = reverseY);
        Step(Finger(0, 300, 300, phase: TouchPhase.Began));
        Step(Finger(0, 300 + dx, 300 + dy, dx, dy));

        camera.Update();

        Assert.Equal(x, camera.DisplacementValue.X, 4);
        Assert.Equal(y, camera.DisplacementValue.Y, 4);
    }

    [Fact]
    public void FingersDoNothing_WhileFingerTrackingIsOff()
    {
        var camera = Camera();
        // Undoes what the helper switched on. The drag that follows is the one that gives -4 in
        // the test above, so a zero here comes from tracking being off.
        TouchSupport.Of(_loop).Disable();
        Step(Finger(0, 300, 300, phase: TouchPhase.Began));
        Step(Finger(0, 400, 300, 100, 0));
        camera.Update();
        Assert.Equal(Vector2.Zero, camera.DisplacementValue);
    }

    [Fact]
    public void TwoFingersSpreading_ZoomOut_PinchingZoomsIn_AndLiftingEndsIt()
    {
        var camera = Camera();
        Step(Finger(0, 500, 300, phase: TouchPhase.Began));
        Step(Finger(0, 500, 300, phase: TouchPhase.Stationary), Finger(1, 700, 300, phase: TouchPhase.Began));
        // Lets the camera see both fingers 200 apart before they move, so the next frame has a
        // distance to compare with.
        camera.Update();

        Step(Finger(0, 490, 300, -10, 0), Finger(1, 710, 300, 10, 0));
        camera.Update();
        // The gap grew from 200 to 220, and spreading gives a negative zoom. Finger 0 moved too,
        // but with two fingers down that must not pan.
        Assert.Equal(-10f * 5f, camera.ZoomValue);
        Assert.Equal(Vector2.Zero, camera.DisplacementValue);

        Step(Finger(0, 525, 300, 35, 0), Finger(1, 675, 300, -35, 0));
        camera.Update();
        // The gap shrank from 220 to 150. That is more than one step may carry, so the zoom stops
        // at the positive limit.
        Assert.Equal(MobileCameraInput.MaxZoomStep * 5f, camera.ZoomValue);

        // moving side by side is no pinch: the last value stands
        Step(Finger(0, 535, 310, 10, 10), Finger(1, 685, 310, 10, 10));
        camera.Update();
        Assert.Equal(MobileCameraInput.MaxZoomStep * 5f, camera.ZoomValue);

        // Finger 1 is missing and so lifted, which resets the zoom. The line between the fingers
        // stayed horizontal throughout, hence no rotation either.
        Step(Finger(0, 535, 310, phase: TouchPhase.Stationary));
        camera.Update();
        Assert.Equal(0f, camera.ZoomValue);
        Assert.Equal(Vector2.Zero, camera.RotationValue);
    }

    [Fact]
    public void TwoFingersTurning_GiveTheTurnSinceTheLastFrame()
    {
        // Different speeds per axis show that one turn is scaled separately: 90 degrees gives 90 *
        // 1 and 90 * 2.
        var camera = Camera(s => s.Rotation.RotationSpeed = new Vector2(1f, 2f));
        Step(Finger(0, 500, 300, phase: TouchPhase.Began));
        Step(Finger(0, 500, 300, phase: TouchPhase.Stationary), Finger(1, 600, 300, phase: TouchPhase.Began));
        camera.Update();

        // the second finger swings a quarter turn counter-clockwise round the first
        Step(Finger(0, 500, 300, phase: TouchPhase.Stationary), Finger(1, 500, 400, -100, 100));
        camera.Update();
        // Seen from finger 0, the other one goes from (100, 0) to (0, 100), which is +90 degrees.
        Assert.Equal(90f, camera.RotationValue.X, 2);
        Assert.Equal(180f, camera.RotationValue.Y, 2);

        Step(Finger(0, 500, 300, phase: TouchPhase.Stationary), Finger(1, 500, 400, phase: TouchPhase.Stationary));
        camera.Update();
        // The turn is measured per frame and does not add up: fingers that rest give 0 although
        // they are still at the new angle.
        Assert.Equal(0f, camera.RotationValue.X, 2);
    }

    [Fact]
    public void ThreeFingers_NeitherPanNorTurn()
    {
        var camera = Camera();
        Step(Finger(0, 500, 300, phase: TouchPhase.Began));
        Step(Finger(0, 500, 300, phase: TouchPhase.Stationary), Finger(1, 600, 300, phase: TouchPhase.Began));
        camera.Update();
        // Finger 0 drags and finger 1 makes the quarter turn of the test above, so either gesture
        // would show if the third finger did not suppress it.
        Step(Finger(0, 500, 300, 30, 0), Finger(1, 500, 400, -100, 100), Finger(2, 800, 100, 10, 10));
        camera.Update();
        Assert.Equal(Vector2.Zero, camera.DisplacementValue);
        Assert.Equal(Vector2.Zero, camera.RotationValue);
    }

    /// <summary>
    /// Records the two actions the test triggers, as a word and the phase; the rest must exist for
    /// the interface but stay silent.
    /// </summary>
    private sealed class Receiver : PCInputControls.IGameplayActions
    {
        public readonly List<string> Heard = new();
        public void OnPauseResume(InputAction.CallbackContext context) => Heard.Add("pause " + context.Phase);
        public void OnNormalSpeed(InputAction.CallbackContext context) => Heard.Add("normal " + context.Phase);
        public void OnFastSpeed(InputAction.CallbackContext context) { }
        public void OnVeryFastSpeed(InputAction.CallbackContext context) { }
        public void OnSelection(InputAction.CallbackContext context) { }
        public void OnCancelation(InputAction.CallbackContext context) { }
        public void OnFatView(InputAction.CallbackContext context) { }
        public void OnDragAndMove(InputAction.CallbackContext context) { }
    }

    [Fact]
    public void Callbacks_AreAddedOnce_AndSetWithNullClearsThemAll()
    {
        using var pc = new PCInputController();
        pc.Enable();
        var (a, b) = (new Receiver(), new Receiver());
        var gameplay = pc.InputControls.Gameplay;
        // The second add of the same receiver and the null must both have no effect. A double
        // registration would show below as two "pause Performed" entries.
        gameplay.AddCallbacks(a);
        gameplay.AddCallbacks(a);
        gameplay.AddCallbacks(null);
        gameplay.AddCallbacks(b);

        _source.SetKey(Key.Space, true);
        _loop.Step(Frame);
        Assert.Contains("pause Started", a.Heard);
        Assert.Contains("pause Performed", a.Heard);
        Assert.Equal(a.Heard, b.Heard);
        Assert.Equal(1, a.Heard.Count(h => h == "pause Performed"));

        // One receiver is taken off by name, the other by setting null, so both ways of removing
        // are covered.
        gameplay.RemoveCallbacks(b);
        gameplay.SetCallbacks(null);
        a.Heard.Clear();
        b.Heard.Clear();
        // Releasing Space and pressing 1 would each raise a callback, so empty lists prove that
        // nobody is registered any more.
        _source.SetKey(Key.Space, false);
        _loop.Step(Frame);
        _source.SetKey(Key.Digit1, true);
        _loop.Step(Frame);
        Assert.Empty(a.Heard);
        Assert.Empty(b.Heard);

        // Registered while 1 is still held down, so b hears the release as Canceled without having
        // heard the press.
        gameplay.SetCallbacks(b);
        _source.SetKey(Key.Digit1, false);
        _loop.Step(Frame);
        Assert.Contains("normal Canceled", b.Heard);
        Assert.Empty(a.Heard);
    }
}
