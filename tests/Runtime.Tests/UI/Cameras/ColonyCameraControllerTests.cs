/*
 * Drives a camera controller with scripted keys, wheel and mouse, and reads the effect from the
 * camera's position, size and rotation. The constructor connects the scripted source to the loop,
 * injects the input into the controller and runs one frame, so tests begin with a started
 * controller at size 6. From there a test changes the source and steps the loop, since input takes
 * effect only when a frame runs.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Tarvosk.Velmarch.Cameras;
using Tarvosk.Velmarch.Inputs;

namespace Runtime.Tests.UI.Cameras;

/// <summary>Keys and mouse played through the real action maps move the camera.</summary>
public sealed class ColonyCameraControllerTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly GameLoop _loop = new();
    private readonly ScriptedInputSource _source = new();
    private readonly PCInputController _input = new();
    private readonly Camera _camera;
    private readonly ColonyCameraController _controller;

    public ColonyCameraControllerTests()
    {
        // The source is in place before the first frame, so no step reads from a different one.
        InputSystem.Of(_loop).Source = _source;
        var go = new GameObject("camera");
        _camera = go.AddComponent<Camera>();
        _camera.OrthographicSize = 6f;
        _controller = go.AddComponent<ColonyCameraController>();
        _controller.Init(_input);
        _loop.Step(Frame);
    }

    public void Dispose()
    {
        _input.Dispose();
        _loop.Dispose();
    }

    [Theory]
    [InlineData(Key.W, 0, 1)]
    [InlineData(Key.S, 0, -1)]
    [InlineData(Key.A, -1, 0)]
    [InlineData(Key.D, 1, 0)]
    [InlineData(Key.UpArrow, 0, 1)]
    [InlineData(Key.LeftArrow, -1, 0)]
    public void HeldKey_PansTheCameraThatWay(Key key, int x, int y)
    {
        _source.SetKey(key, true);
        _loop.Run(30, Frame);

        // Only the direction is compared, not the speed. Rounding to three decimals keeps tiny
        // drift on the other axis from counting as movement.
        var moved = _camera.Transform.Position;
        Assert.Equal(Math.Sign(x), Math.Sign(MathF.Round(moved.X, 3)));
        Assert.Equal(Math.Sign(y), Math.Sign(MathF.Round(moved.Y, 3)));

        _source.SetKey(key, false);
        // This frame lets the controller notice the release; from then on the position must not
        // change, so panning has no glide.
        _loop.Step(Frame);
        var after = _camera.Transform.Position;
        _loop.Run(10, Frame);
        Assert.Equal(after, _camera.Transform.Position);
    }

    [Fact]
    public void Panning_GoesOnWhileTheClockIsPaused()
    {
        // With the scale at zero, a pan computed from scaled time would cover no distance and
        // leave X at 0.
        Engine.Core.Time.TimeScale = 0f;
        _source.SetKey(Key.D, true);
        _loop.Run(10, Frame);
        Assert.True(_camera.Transform.Position.X > 0f);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(-1f, false)]
    public void Wheel_ZoomsOneStepAndStops(float notches, bool zoomsIn)
    {
        // One notch is one event. A positive notch shrinks the orthographic size, which zooms in,
        // and the five idle frames afterwards show that it is not applied again.
        _source.Scroll(new Vector2(0, notches));
        _loop.Step(Frame);
        var size = _camera.OrthographicSize;
        Assert.Equal(zoomsIn, size < 6f);
        Assert.NotEqual(6f, size);

        _loop.Run(5, Frame);
        Assert.Equal(size, _camera.OrthographicSize);
    }

    [Fact]
    public void Wheel_NeverZoomsPastTheLimits()
    {
        // Keeps zooming in until the size rests on MinSize. The second step per round is a frame
        // without scrolling, which separates the notches.
        for (var i = 0; i < 100; i++)
        {
            _source.Scroll(new Vector2(0, 1));
            _loop.Step(Frame);
            _loop.Step(Frame);
        }
        Assert.Equal(_controller.MinSize, _camera.OrthographicSize, 3);
    }

    [Fact]
    public void RightButtonDrag_TurnsTheViewAndPlainMouseMovesDoNot()
    {
        // The first frame settles the pointer at (100, 100), so the next one is a real move of 40
        // with no button held.
        _source.MousePosition = new Vector2(100, 100);
        _loop.Step(Frame);
        _source.MousePosition = new Vector2(140, 100);
        _loop.Step(Frame);
        Assert.Equal(Quaternion.Identity, _camera.Transform.Rotation);

        // The press gets a frame of its own with the pointer still, so the drag starts at x 140
        // and then runs in five moves of 20 to x 240.
        _source.SetButton(MouseButton.Right, true);
        _loop.Step(Frame);
        for (var i = 1; i <= 5; i++)
        {
            _source.MousePosition = new Vector2(140 + 20 * i, 100);
            _loop.Step(Frame);
        }
        var turned = _camera.Transform.Rotation;
        Assert.NotEqual(Quaternion.Identity, turned);
        // the turn is about the view axis only, so the camera keeps looking at the ground
        Assert.Equal(1f, Vector3.Transform(Vector3.UnitZ, turned).Z, 3);
    }

    [Fact]
    public void RepeatedInjection_KeepsOneInput()
    {
        var first = _controller.Input;
        // The constructor has already injected this input once, so this is the second injection
        // and must not replace the controller's Input.
        _controller.Init(_input);
        Assert.Same(first, _controller.Input);

        // A zoom step shows duplicate listeners: with two of them the single notch would be
        // applied twice and the size would miss the expected value.
        _source.Scroll(new Vector2(0, 1));
        _loop.Step(Frame);
        // one input listening: one step, as a single injection gives
        Assert.Equal(6f * (1f - 5f * _controller.ZoomFactorPerUnit), _camera.OrthographicSize, 3);
    }
}
