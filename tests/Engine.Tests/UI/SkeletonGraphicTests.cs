using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A skeleton on a canvas: the chosen top part of the figure fits its rectangle, measured against images drawn on the same canvas.</summary>
public sealed class SkeletonGraphicTests
{
    // one body 1 wide and 2 tall on the root, its feet at the origin
    private static readonly SkeletonData Figure = SkeletonJson.Parse("""
        { "bones": [ { "name": "root" } ], "slots": [ { "name": "body", "bone": "root", "attachment": "body" } ],
          "skins": [ { "name": "default", "attachments": { "body": { "body": { "sprite": "body", "y": 1, "width": 1, "height": 2 } } } } ] }
        """, "figure.json");

    [Theory]
    // the whole figure in a frame of its shape fills it
    [InlineData(1f, 200f, 400f, 200f, 400f)]
    // a frame wider than the figure: as tall as the frame, centred
    [InlineData(1f, 400f, 400f, 200f, 400f)]
    // its top half in a square: twice the frame's height, hanging below it
    [InlineData(0.5f, 200f, 200f, 200f, 400f)]
    public void TheShownPart_FitsTheFrame_FromTheFiguresHead(float shown, float width, float height, float drawnWidth, float drawnHeight)
    {
        using var f = new UIFixture();
        var backend = new RecordingBackend(1920, 1080);
        RenderSystem.Get(f.Loop).Backend = backend;
        UIFixture.Rect(f.Root, "above", new Vector2(0, 500), new Vector2(10, 10)).GameObject.AddComponent<Image>();
        UIFixture.Rect(f.Root, "frame", Vector2.Zero, new Vector2(width, height)).GameObject.AddComponent<Image>();
        var portrait = UIFixture.Rect(f.Root, "portrait", Vector2.Zero, new Vector2(width, height));
        portrait.GameObject.AddComponent<SkeletonAnimation>().Initialize(Figure);
        var graphic = portrait.GameObject.AddComponent<SkeletonGraphic>();
        graphic.Sprites = key => Sprite.Create(new Texture2D(4, 4, key));
        graphic.ShownHeight = shown;

        f.Step(2);

        var frameDraws = backend.Commands.Skip(backend.Commands.ToList().FindLastIndex(c => c.Kind == DrawCommandKind.BeginFrame)).ToList();
        var images = frameDraws.Where(c => c.Kind == DrawCommandKind.Rectangle).Select(Box).ToList();
        var (above, frame) = (images[0], images[1]);
        var body = Box(frameDraws.Single(c => c.Texture?.Name == "body"));
        Assert.Equal(drawnWidth, body.Width, 2);
        Assert.Equal(drawnHeight, body.Height, 2);
        Assert.Equal(frame.Center.X, body.Center.X, 2);
        // the head meets the frame's upper edge, the side where "above" lies
        var upIsLowY = above.Center.Y < frame.Center.Y;
        Assert.Equal(upIsLowY ? frame.YMin : frame.YMax, upIsLowY ? body.YMin : body.YMax, 2);
    }

    [Fact]
    public void AShownPartOutsideZeroToOne_IsRefused()
    {
        using var f = new UIFixture();
        var graphic = UIFixture.Rect(f.Root, "portrait", Vector2.Zero, new Vector2(10, 10)).GameObject.AddComponent<SkeletonGraphic>();
        Assert.Throws<ArgumentOutOfRangeException>(() => graphic.ShownHeight = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => graphic.ShownHeight = 1.5f);
    }

    private static Rect Box(DrawCommand c)
    {
        if (c.Area is { } area) return area;
        var corners = new[] { Vector2.Zero, Vector2.UnitX, Vector2.UnitY, Vector2.One }.Select(p => Vector2.Transform(p, c.Transform)).ToList();
        return Rect.FromMinMax(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }
}
