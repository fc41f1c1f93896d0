/*
 * Tests the orthographic camera's mapping between world and screen, its viewport, its pick ray and
 * the choice of main camera. RenderFixture supplies the screen, the loop and a camera, and the
 * tests then change one or more of these and read the results back. Round trips show that the two
 * conversions undo each other, while the hand-worked pixel values catch a mistake that both might
 * share.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class CameraTests
{
    private const float Tolerance = 1e-3f;

    public static TheoryData<string, Vector3, float, float, Rect, int, int, Vector3> RoundTrips => new()
    {
        { "centred camera", new Vector3(0, 0, -10), 0f, 5f, new Rect(0, 0, 1, 1), 1280, 720, new Vector3(1.5f, -2.25f, 0) },
        { "moved camera, other depth", new Vector3(7, -3, -4), 0f, 2.5f, new Rect(0, 0, 1, 1), 1280, 720, new Vector3(8, -2, 6) },
        { "rotated camera", new Vector3(1, 1, -10), 30f, 4f, new Rect(0, 0, 1, 1), 800, 600, new Vector3(-2, 3, 0) },
        { "right half viewport", new Vector3(0, 0, -10), 0f, 3f, new Rect(0.5f, 0, 0.5f, 1), 1280, 720, new Vector3(0.4f, 0.7f, 1) },
        { "portrait screen", new Vector3(0, 0, -10), 0f, 6f, new Rect(0, 0, 1, 1), 720, 1280, new Vector3(-3, 5, 0) },
    };

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void WorldToScreen_ThenBack_GivesThePoint(string because, Vector3 cameraAt, float rollDegrees, float size, Rect viewport, int width, int height, Vector3 world)
    {
        using var f = new RenderFixture(width, height);
        f.Camera.Transform.Position = cameraAt;
        f.Camera.Transform.EulerAngles = new Vector3(0, 0, rollDegrees);
        f.Camera.OrthographicSize = size;
        f.Camera.Viewport = viewport;

        var screen = f.Camera.WorldToScreenPoint(world);
        var back = f.Camera.ScreenToWorldPoint(screen);

        Assert.True(Vector3.Distance(world, back) < Tolerance, $"{because}: {world} came back as {back}");
        // Screen z carries the depth in front of the camera, which the way back needs. For the
        // moved camera it is 6 - (-4) = 10, and a roll about z does not alter it.
        Assert.Equal(world.Z - cameraAt.Z, screen.Z, Tolerance);
    }

    /// <summary>
    /// Pixels per unit are the screen height divided by twice the size: 720 / 10 = 72, 720 / 7.2 =
    /// 100 and 1080 / 10 = 108.
    /// </summary>
    [Theory]
    [InlineData(5f, 1280, 720, 72f)]
    [InlineData(3.6f, 1280, 720, 100f)]
    [InlineData(5f, 1920, 1080, 108f)]
    public void OrthographicSize_IsHalfTheHeight_InWorldUnits(float size, int width, int height, float pixelsPerUnit)
    {
        using var f = new RenderFixture(width, height);
        f.Camera.OrthographicSize = size;

        Assert.Equal(new Vector3(width / 2f, height / 2f, 10), f.Camera.WorldToScreenPoint(Vector3.Zero));
        var top = f.Camera.WorldToScreenPoint(new Vector3(1, size, 0));
        Assert.Equal(height, top.Y, Tolerance);
        Assert.Equal(width / 2f + pixelsPerUnit, top.X, Tolerance);
        Assert.Equal(width / (float)height, f.Camera.Aspect, Tolerance);
    }

    [Fact]
    public void ScreenResize_ChangesAspectAndMapping()
    {
        using var f = new RenderFixture(1280, 720);
        f.Camera.OrthographicSize = 5f;
        // The screen changes after the camera is set up, so a cached aspect or mapping would fail.
        // At 100 pixels per unit the top right corner lies 5 units from the centre both ways.
        f.Loop.Screen.Set(1000, 1000);

        Assert.Equal(1f, f.Camera.Aspect, Tolerance);
        Assert.Equal(new Rect(0, 0, 1000, 1000), f.Camera.PixelRect);
        Assert.Equal(new Vector3(5, 5, 0), f.Camera.ScreenToWorldPoint(new Vector3(1000, 1000, 10)));
    }

    [Fact]
    public void ScreenPointToRay_StartsOnTheNearPlane_AlongTheCameraForward()
    {
        using var f = new RenderFixture();
        f.Camera.OrthographicSize = 5f;
        f.Camera.NearClipPlane = 0.5f;

        // At 72 pixels per unit the offsets are 1 and -2 units. The origin's z is -10 + 0.5 =
        // -9.5, and the 99 passed as screen z must have no effect.
        var ray = f.Camera.ScreenPointToRay(new Vector3(640 + 72, 360 - 144, 99));

        Assert.True(Vector3.Distance(new Vector3(1, -2, -9.5f), ray.Origin) < Tolerance, ray.Origin.ToString());
        Assert.Equal(Vector3.UnitZ, ray.Direction);
    }

    [Fact]
    public void Main_IsTheFirstTaggedCameraByDepth_AndNullWhenDisabled()
    {
        using var f = new RenderFixture();
        var other = f.AddCamera("Folder Camera", depth: -5);

        Assert.Same(f.Camera, Camera.Main);
        Assert.Equal([other, f.Camera], f.Render.Cameras);
        f.Camera.Enabled = false;
        // The other camera is still enabled, yet it must not take over as main.
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void ViewportOffScreen_IsClipped_AndAnEmptyOneDrawsNothing()
    {
        using var f = new RenderFixture();
        f.Camera.Viewport = new Rect(0.75f, 0.5f, 1f, 1f);
        // The viewport starts at 0.75 x 1280 = 960 and 0.5 x 720 = 360 and asks for a full screen,
        // so the 320 by 360 pixels left on screen remain.
        Assert.Equal(new Rect(960, 360, 320, 360), f.Camera.PixelRect);

        f.Camera.Viewport = new Rect(2f, 0, 1f, 1f);
        f.Sprite("a");
        Assert.Empty(f.DrawFrame());
    }
}
