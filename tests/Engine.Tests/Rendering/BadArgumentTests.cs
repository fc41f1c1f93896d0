/*
 * Checks how the rendering types treat arguments they cannot accept. A table of actions, run one
 * at a time against a fresh RenderFixture, must throw an argument exception that names the
 * offending parameter. Two further tests look at state: refused values leave the earlier ones in
 * place, and an accepted change of layers moves renderers predictably.
 */
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class BadArgumentTests
{
    /// <summary>
    /// An entry holds a reason for the failure message, the action and the expected parameter name,
    /// which is \"value\" for property setters. Entries keep the rest of the input valid so that
    /// one fault is tested: 15 bytes is one short of 2 x 2 x 4 = 16, and the capture of width 0
    /// gets an empty array, the matching length for no pixels.
    /// </summary>
    public static TheoryData<string, Action<RenderFixture>, string> Cases => new()
    {
        { "orthographic size 0", f => f.Camera.OrthographicSize = 0f, "value" },
        { "orthographic size negative", f => f.Camera.OrthographicSize = -2f, "value" },
        { "orthographic size NaN", f => f.Camera.OrthographicSize = float.NaN, "value" },
        { "viewport without width", f => f.Camera.Viewport = new Rect(0, 0, 0, 1), "value" },
        { "viewport at infinity", f => f.Camera.Viewport = new Rect(float.PositiveInfinity, 0, 1, 1), "value" },
        { "renderer on an unknown layer", f => f.Sprite("a").SortingLayerName = "Nowhere", "value" },
        { "renderer on a null layer", f => f.Sprite("a").SortingLayerName = null!, "value" },
        { "group on an unknown layer", f => f.Group("g").GetComponent<SortingGroup>()!.SortingLayerName = "Nowhere", "value" },
        { "layers without Default", f => f.Render.Layers.Define(["Front", "Back"]), "names" },
        { "layer listed twice", f => f.Render.Layers.Define(["Default", "Bus", "Bus"]), "names" },
        { "empty layer name", f => f.Render.Layers.Define(["Default", ""]), "names" },
        { "null back end", f => f.Render.Backend = null!, "value" },
        { "null overlay", f => f.Render.AddOverlay(null!), "overlay" },
        { "screenshot without a path", f => f.Render.CaptureNextFrame(""), "path" },
        { "uniform without a name", f => new Material(Shaders.GrayScale).SetFloat("", 1f), "name" },
        { "uniform NaN", f => new Material(Shaders.GrayScale).SetFloat(Shaders.GrayScaleAmount, float.NaN), "value" },
        { "material without a shader", f => _ = new Material(""), "shaderName" },
        { "capture of the wrong length", f => _ = new FrameCapture(2, 2, new byte[15]), "rgba" },
        { "capture without width", f => _ = new FrameCapture(0, 2, []), "width" },
        { "upload without an uploader", f => GpuTextures.Ensure(new Texture2D(1, 1), null!), "uploader" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void BadArgument_ThrowsNamingIt(string because, Action<RenderFixture> act, string parameter)
    {
        using var f = new RenderFixture();
        // ThrowsAny also accepts derived types, so null and out-of-range exceptions pass as long
        // as ParamName matches.
        var e = Assert.ThrowsAny<ArgumentException>(() => act(f));
        Assert.True(parameter == e.ParamName, $"{because}: named '{e.ParamName}'");
    }

    [Fact]
    public void RejectedValues_ChangeNothing()
    {
        using var f = new RenderFixture();
        // Valid values are set first, so that the checks at the end can tell a kept value from one
        // reset to its default.
        var r = f.Sprite("a", layer: "Front");
        f.Camera.OrthographicSize = 4f;
        f.Camera.Viewport = new Rect(0, 0, 0.5f, 1);

        Assert.ThrowsAny<ArgumentException>(() => f.Camera.OrthographicSize = -1f);
        Assert.ThrowsAny<ArgumentException>(() => f.Camera.Viewport = new Rect(0, 0, 1, -1));
        Assert.ThrowsAny<ArgumentException>(() => r.SortingLayerName = "Nowhere");
        Assert.ThrowsAny<ArgumentException>(() => f.Render.Layers.Define(["Front"]));

        Assert.Equal(4f, f.Camera.OrthographicSize);
        Assert.Equal(new Rect(0, 0, 0.5f, 1), f.Camera.Viewport);
        Assert.Equal("Front", r.SortingLayerName);
        Assert.Equal(["Back", "Default", "Front"], f.Render.Layers.Names);
    }

    [Fact]
    public void RedefinedLayers_KeepRenderersOnTheirLayer_AndDroppedOnesFallToDefault()
    {
        using var f = new RenderFixture();
        f.Sprite("on-front", order: 0, layer: "Front");
        f.Sprite("on-back", order: 0, layer: "Back");
        f.Sprite("on-default", order: 1);

        // The layers were Back, Default, Front. Now Front comes first, and \"on-back\" has lost
        // its layer and falls to Default, where its order 0 puts it before \"on-default\" with
        // order 1.
        f.Render.Layers.Define(["Front", "Default"]);

        Assert.Equal(["on-front", "on-back", "on-default"], f.DrawFrame());
    }
}
