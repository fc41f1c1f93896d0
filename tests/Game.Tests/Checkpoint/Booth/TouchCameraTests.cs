/*
 * Steps a real game loop with a camera, its touch controller and a fake touch source, then reads
 * where the camera went and how far it zoomed. Each test puts touches into the shared finger list
 * and steps the loop; the controller picks them up through ITouchSource. Touches stay in the list
 * until a test clears or replaces them, so a finger left down applies its delta again on the next
 * step.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics2D;
using Engine.Rendering;
using Game.Checkpoint;
using GameplayEssentials;

namespace Game.Tests.Checkpoint.Booth;

/// <summary>The touch camera driven by scripted fingers on a 1280x720 screen.</summary>
public sealed class TouchCameraTests : IDisposable
{
    private const float Frame = 0.05f;
    private readonly GameLoop _loop = new();
    private readonly Camera _camera;
    private readonly AndroidCameraController _controller;
    private readonly Fingers _fingers = new();
    private readonly MainGamePlayDependencies _hub;

    public TouchCameraTests()
    {
        // With a half height of 6, the view is 12 units over 720 pixels, so 60 pixels make one
        // world unit. The distances expected in the tests rest on this.
        _loop.Screen.Set(1280, 720);
        var go = new GameObject("camera");
        go.Transform.Position = new Vector3(0, 0, -10);
        _camera = go.AddComponent<Camera>();
        _camera.OrthographicSize = 6;
        _controller = go.AddComponent<AndroidCameraController>();
        _controller.CameraToMove = _camera;
        _controller.Touches = _fingers;
        _controller.VehicleStopPoint = new GameObject("stop").Transform;
        _controller.VehicleStopPoint.Position = new Vector3(4, 2, 0);
        var area = new GameObject("area").AddComponent<BoxCollider2D>();
        // Centred on the origin, this area lets the camera centre range from -10 to 10 on both
        // axes.
        area.Size = new Vector2(20, 20);
        _controller.CameraMovementConstrain = area;
        _hub = new GameObject("hub").AddComponent<MainGamePlayDependencies>();
        _controller.MainGamePlayDependencies = _hub;
        _loop.Step(Frame);
    }

    public void Dispose() => _loop.Dispose();

    private sealed class Fingers : ITouchSource
    {
        public readonly List<Touch> Down = new();

        public int TouchCount => Down.Count;

        public Touch GetTouch(int index) => Down[index];
    }

    private static Touch Finger(int id, Vector2 at, Vector2 delta, TouchPhase phase = TouchPhase.Moved) => new(id, at, delta, phase, 0);

    // Two fingers each moving out (or in) by step pixels a frame.
    private void Pinch(int frames, float step, float start = 200)
    {
        // The fingers lie on either side of the screen centre with opposite deltas. A positive
        // step spreads them, which zooms in; the first frame already stands one step away from
        // start.
        var centre = new Vector2(640, 360);
        for (var i = 0; i < frames; i++)
        {
            var half = start + step * (i + 1);
            _fingers.Down.Clear();
            _fingers.Down.Add(Finger(0, centre - new Vector2(half, 0), new Vector2(-step, 0)));
            _fingers.Down.Add(Finger(1, centre + new Vector2(half, 0), new Vector2(step, 0)));
            _loop.Step(Frame);
        }
    }

    /// <summary>
    /// Keeps both fingers down without movement. It overwrites the first two touches in place, so a
    /// pinch must have put them there before.
    /// </summary>
    private void Hold(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _fingers.Down[0] = _fingers.Down[0] with { DeltaPosition = Vector2.Zero, Phase = TouchPhase.Stationary };
            _fingers.Down[1] = _fingers.Down[1] with { DeltaPosition = Vector2.Zero, Phase = TouchPhase.Stationary };
            _loop.Step(Frame);
        }
    }

    [Fact]
    public void OneFinger_DragsTheSceneAlong_AndATouchOnTheFolderDoesNot()
    {
        // The scene follows the finger, so a drag to the right moves the camera left and X turns
        // negative.
        _fingers.Down.Add(Finger(0, new Vector2(700, 360), new Vector2(60, 0)));
        _loop.Step(Frame);
        // 6 units of half height over 360 pixels: 60 pixels are 1 unit, and the inertia adds its share
        Assert.InRange(_camera.Transform.Position.X, -1.7f, -1f);

        var at = _camera.Transform.Position;
        // The finger is still down with its 60 pixel delta. The folder's box covers the whole
        // view, so the touch now lands on it, and the exact equality below also rules out any
        // leftover inertia.
        var folder = new GameObject("folder").AddComponent<BoxCollider2D>();
        folder.Size = new Vector2(50, 50);
        _hub.FolderCollider = folder;
        _loop.Step(Frame);
        Assert.Equal(at, _camera.Transform.Position);
    }

    [Fact]
    public void Panning_NeverTakesTheCentreOutOfItsArea()
    {
        // Each frame drags by 400 and 300 pixels, about 6.7 and 5 units, so 40 frames would go far
        // past the area. The camera ends in the corner at (10, -10), with its depth untouched.
        for (var i = 0; i < 40; i++)
        {
            _fingers.Down.Clear();
            _fingers.Down.Add(Finger(0, new Vector2(640, 360), new Vector2(-400, 300)));
            _loop.Step(Frame);
        }
        Assert.Equal(new Vector3(10, -10, -10), _camera.Transform.Position);
    }

    [Fact]
    public void PinchingIn_StopsAtTheMinimum_ThenEasesBackTowardsItsBounce()
    {
        // each pinch frame clamps the size to 2 and the same frame's bounce lifts it 6 % of the way to 2.6
        Pinch(40, 30);
        Assert.Equal(2.036f, _camera.OrthographicSize, 4);

        // With the fingers still, nothing pulls the size back to 2, so the bounce now adds up from
        // frame to frame and nears 2.6 from below.
        Hold(1);
        Assert.Equal(2.07f, _camera.OrthographicSize, 4);
        Hold(200);
        Assert.InRange(_camera.OrthographicSize, 2.59f, 2.6f);
    }

    [Theory]
    [InlineData(6f, true)]
    [InlineData(2f, false)]
    public void ZoomingIn_DrawsTheCameraTowardsTheFingers_UnlessThePinchStartedAtTheMinimum(float startSize, bool moves)
    {
        _camera.OrthographicSize = startSize;
        // This point lies right of and above the screen centre (640, 360), so a pull towards the
        // fingers shows as growing X and Y.
        var centre = new Vector2(900, 500);
        for (var i = 0; i < 10; i++)
        {
            _fingers.Down.Clear();
            _fingers.Down.Add(Finger(0, centre - new Vector2(100 + 20 * i, 0), new Vector2(-20, 0)));
            _fingers.Down.Add(Finger(1, centre + new Vector2(100 + 20 * i, 0), new Vector2(20, 0)));
            _loop.Step(Frame);
        }
        var p = _camera.Transform.Position;
        // the pan of a two-finger frame is a fortieth of the fingers' moves and cancels out here
        Assert.Equal(moves, p.X > 0.5f && p.Y > 0.3f);
    }

    [Fact]
    public void NoTouch_WhileTheCameraMovesToTheStopPoint()
    {
        _controller.GoToVehicleStopPoint(0f, null);
        _loop.Step(Frame);
        var during = _camera.Transform.Position;
        // Taken as a drag, this finger would pull the camera left. The stop point is at X 4, so X
        // must not fall while the move is under way.
        _fingers.Down.Add(Finger(0, new Vector2(640, 360), new Vector2(300, 0)));
        _loop.Step(Frame);
        Assert.True(_camera.Transform.Position.X >= during.X);
        _fingers.Down.Clear();
        for (var i = 0; i < 45; i++) _loop.Step(Frame);
        Assert.False(_controller.IsMovingToStop);
        // X and Y come from the stop point, but the camera keeps its own depth of -10 rather than
        // the point's 0.
        Assert.Equal(new Vector3(4, 2, -10), _camera.Transform.Position);
        Assert.Equal(_controller.StopPointOrthoSize, _camera.OrthographicSize, 3);
    }

    [Fact]
    public void CameraCollider_CoversTheView()
    {
        var box = new GameObject("view box");
        var collider = box.AddComponent<BoxCollider2D>();
        box.AddComponent<CameraCollider>().Camera = _camera;
        _camera.Transform.Position = new Vector3(3, -2, -10);
        _loop.Step(Frame);
        _loop.Step(Frame);
        // The view is twice the half height, 12, and that times the aspect ratio, about 21.33,
        // wide.
        Assert.Equal(new Vector2(2 * 6 * 1280f / 720f, 12), collider.Size);
        Assert.Equal(new Vector3(3, -2, CameraCollider.Depth), box.Transform.Position);
    }
}
