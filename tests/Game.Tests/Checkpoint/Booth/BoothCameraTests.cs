/*
 * Checks how the booth camera moves to the vehicle stop point or to a speaker, and how zoom and
 * panning are limited. The constructor wires a camera, a stop point and a movement area; each test
 * starts a move and steps the loop in frames of 0.05 seconds. Position and size run on separate
 * times, so a move can call back while the size is still changing.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Checkpoint;

namespace Game.Tests.Checkpoint.Booth;

public sealed class BoothCameraTests : IDisposable
{
    private const float Frame = 0.05f;
    private readonly GameLoop _loop = new();
    private readonly Camera _camera;
    private readonly PCCameraController _controller;

    public BoothCameraTests()
    {
        var go = new GameObject("camera");
        // The camera keeps this depth in every move, although the targets lie at zero.
        go.Transform.Position = new Vector3(0, 0, -10);
        _camera = go.AddComponent<Camera>();
        _camera.OrthographicSize = 8;
        _controller = go.AddComponent<PCCameraController>();
        _controller.CameraToMove = _camera;
        _controller.VehicleStopPoint = new GameObject("stop").Transform;
        _controller.VehicleStopPoint.Position = new Vector3(4, 2, 0);
        _controller.MovementArea = new Rect(-5, -5, 10, 10);
        _loop.Step(Frame);
    }

    public void Dispose() => _loop.Dispose();

    private void Run(float seconds)
    {
        // The small margin keeps rounding in the running sum from adding a frame: 0.6 seconds
        // should take 12 steps.
        for (var t = 0f; t < seconds - 1e-4f; t += Frame) _loop.Step(Frame);
    }

    [Fact]
    public void StopPointMove_CallsBackWhenThereWhileTheSizeKeepsChangingForTwoSeconds()
    {
        var arrivedAt = -1f;
        var clock = 0f;
        _controller.GoToVehicleStopPoint(1f, () => arrivedAt = clock);
        Assert.True(_controller.IsMovingToStop);
        // Thirty frames make 1.5 seconds, after the arrival at 1 but before the size settles at 2.
        // The clock is advanced after each step, so an arrival in the 20th frame is noted as about
        // 0.95.
        for (var i = 0; i < 30; i++)
        {
            _loop.Step(Frame);
            clock += Frame;
        }

        Assert.InRange(arrivedAt, 0.95f, 1.1f);
        Assert.Equal(new Vector3(4, 2, -10), _camera.Transform.Position);
        Assert.NotEqual(_controller.StopPointOrthoSize, _camera.OrthographicSize);
        Run(0.6f);
        Assert.Equal(_controller.StopPointOrthoSize, _camera.OrthographicSize, 3);
        Assert.False(_controller.IsMovingToStop);
    }

    [Fact]
    public void ASpeakerMove_TakesOverFromAStopPointMoveStillRunning_WhichStillCallsBackOnce()
    {
        var arrived = 0;
        _controller.GoToVehicleStopPoint(2f, () => arrived++);
        Run(0.5f);
        var speaker = new GameObject("speaker").Transform;
        speaker.Position = new Vector3(-2, 1, 0);
        _controller.GetTo(speaker);
        // No frame has run since the speaker move began, so the interrupted move must call back at
        // once.
        Assert.Equal(1, arrived);
        // Longer than the 1.5 seconds the first move had left, so any remainder of it would show
        // in the position. The camera stops one unit left of and one above the speaker: (-2, 1)
        // gives (-3, 2).
        Run(3f);

        // the unfinished stop-point move does not pull the camera back once it reached the speaker
        Assert.Equal(new Vector3(-3, 2, -10), _camera.Transform.Position);
        Assert.Equal(CameraControllerBase.SpeakerOrthoSize, _camera.OrthographicSize, 3);
        Assert.Equal(1, arrived);
        Assert.False(_controller.IsMovingToStop);
    }

    [Fact]
    public void ZeroDuration_TakesTheDefaultTime()
    {
        // Zero does not mean an instant move: it is still running after 1.5 seconds and over by
        // 2.1. A null callback is accepted.
        _controller.GoToVehicleStopPoint(0f, null);
        Run(1.5f);
        Assert.True(_controller.IsMovingToStop);
        Run(0.6f);
        Assert.False(_controller.IsMovingToStop);
    }

    /// <summary>
    /// Positive notches shrink the view and negative ones widen it; from a size of 8, both ends are
    /// cut off, at 2 and 12.
    /// </summary>
    [Theory]
    [InlineData(100f, 2f)]
    [InlineData(-100f, 12f)]
    public void Zoom_StaysWithinItsLimits(float notches, float size)
    {
        _controller.Zoom(_camera, notches);
        Assert.Equal(size, _camera.OrthographicSize);
    }

    [Fact]
    public void Pan_CannotLeaveTheMovementArea()
    {
        // The camera moves against the drag on both axes, so this pull to the upper left ends at
        // the lower right corner of the area.
        _controller.Pan(_camera, new Vector2(-100000, 100000));
        Assert.Equal((5f, -5f), (_camera.Transform.Position.X, _camera.Transform.Position.Y));
        Assert.Equal(-10f, _camera.Transform.Position.Z);
    }

    [Fact]
    public void ControllerWithoutACamera_StillCallsBack()
    {
        var bare = new GameObject("bare").AddComponent<PCCameraController>();
        var called = false;
        bare.GoToVehicleStopPoint(1f, () => called = true);
        // Called before any frame is stepped, so a caller waiting for the arrival is not left
        // hanging.
        Assert.True(called);
    }
}
