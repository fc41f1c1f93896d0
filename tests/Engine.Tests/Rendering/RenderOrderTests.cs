/*
 * Checks the order and content of a frame's draw commands for sprites. A table-driven test
 * arranges a scene, steps a frame and compares the names drawn with the expected list, covering
 * layers, orders, ties, groups, isometric sorters, culling and several cameras. The other tests
 * read the recorded commands for scissor rectangles, clears, positions, material selections and
 * overlays. Each test makes its own RenderFixture, whose 1280x720 screen and one-unit sprites are
 * behind the expected pixel numbers.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class RenderOrderTests
{
    /// <summary>
    /// Each row holds the rule, the scene and the names from first drawn to last. The row that
    /// enables a renderer again steps a frame first, so that a and b already have their places;
    /// switched off and on, a then counts as the newest. In the culled-layer row, ~(1 &lt;&lt; 3)
    /// is every layer but 3.
    /// </summary>
    public static TheoryData<string, Action<RenderFixture>, string[]> Cases => new()
    {
        {
            "higher order draws later",
            f => { f.Sprite("a", order: 2); f.Sprite("b", order: 0); f.Sprite("c", order: 1); },
            ["b", "c", "a"]
        },
        {
            "the layer decides before the order",
            f => { f.Sprite("front", order: -5, layer: "Front"); f.Sprite("default", order: 10); f.Sprite("back", order: 99, layer: "Back"); },
            ["back", "default", "front"]
        },
        {
            "ties draw in the order they were enabled",
            f => { f.Sprite("a"); f.Sprite("b"); f.Sprite("c"); },
            ["a", "b", "c"]
        },
        {
            "a renderer enabled again goes after its ties",
            f => { var a = f.Sprite("a"); f.Sprite("b"); f.DrawFrame(); a.Enabled = false; a.Enabled = true; },
            ["b", "a"]
        },
        {
            "a disabled renderer is not drawn",
            f => { f.Sprite("a").Enabled = false; f.Sprite("b"); },
            ["b"]
        },
        {
            "an object under an inactive parent is not drawn",
            f =>
            {
                var parent = new GameObject("parent");
                f.Sprite("child", parent: parent.Transform);
                f.Sprite("other");
                parent.SetActive(false);
            },
            ["other"]
        },
        {
            "an object destroyed this frame is gone by the draw",
            f => { var a = f.Sprite("a"); f.Sprite("b"); GameObject.Destroy(a.GameObject); },
            ["b"]
        },
        {
            "a renderer without a sprite draws nothing",
            f => { f.Sprite("a").Sprite = null; f.Sprite("b"); },
            ["b"]
        },
        {
            "a sprite outside the view is culled",
            f => { f.Sprite("far", x: 50); f.Sprite("edge", x: 9.3f); },
            ["edge"]
        },
        {
            "an object on a layer the camera culls is not drawn",
            f => { f.Camera.CullingMask = ~(1 << 3); f.Sprite("hidden").GameObject.Layer = 3; f.Sprite("seen").GameObject.Layer = 4; },
            ["seen"]
        },
        {
            "a sorting group draws its renderers together at the group's order",
            f =>
            {
                // The group stands among the loose sprites as one item of order 1, between 0 and
                // 50. The 100 and -100 of its members are compared with each other alone, so they
                // put g-low before g-high and change nothing outside.
                var g = f.Group("group", order: 1);
                f.Sprite("g-high", order: 100, parent: g.Transform);
                f.Sprite("g-low", order: -100, parent: g.Transform);
                f.Sprite("loose-50", order: 50);
                f.Sprite("loose-0", order: 0);
            },
            ["loose-0", "g-low", "g-high", "loose-50"]
        },
        {
            "a nested group sorts inside its parent group",
            f =>
            {
                // Inside outer, the inner group counts as order 0 and goes before in-outer at 5.
                // Outer as a whole has order 0, so all of it goes before loose at 3, even the
                // member with order 5.
                var outer = f.Group("outer", order: 0);
                var inner = f.Group("inner", order: 0, parent: outer.Transform);
                f.Sprite("in-inner", parent: inner.Transform);
                f.Sprite("in-outer", order: 5, parent: outer.Transform);
                f.Sprite("loose", order: 3);
            },
            ["in-inner", "in-outer", "loose"]
        },
        {
            "a nested group sorted at the root leaves its parent group",
            f =>
            {
                // Sorted at the root, inner competes by its own 4 with outer at 0 and loose at 3,
                // and so draws last although its object is still a child of outer.
                var outer = f.Group("outer", order: 0);
                var inner = f.Group("inner", order: 4, parent: outer.Transform, sortAtRoot: true);
                f.Sprite("in-inner", parent: inner.Transform);
                f.Sprite("in-outer", order: 5, parent: outer.Transform);
                f.Sprite("loose", order: 3);
            },
            ["in-outer", "loose", "in-inner"]
        },
        {
            "a disabled group no longer holds its renderers together",
            f =>
            {
                // With the group on, its order of 10 would put member after loose. Switched off,
                // the sprite's own -1 counts and it goes first.
                var g = f.Group("group", order: 10);
                f.Sprite("member", order: -1, parent: g.Transform);
                f.Sprite("loose", order: 0);
                g.GetComponent<SortingGroup>()!.Enabled = false;
            },
            ["member", "loose"]
        },
        {
            "isometric sorters draw the lower object later",
            f =>
            {
                // Added as low, high, middle, so neither that order nor its reverse gives the
                // expected result; sorting by falling y does.
                foreach (var (name, y) in new[] { ("low", -2f), ("high", 2f), ("middle", 0f) })
                    f.Sprite(name, y: y).GameObject.AddComponent<IsometricSorter>();
            },
            ["high", "middle", "low"]
        },
        {
            "isometric sorting only breaks ties of the order",
            f =>
            {
                // By height alone, y = -2 would come last. Its order of -1 is below the others' 0,
                // so it goes first, and height settles the tie between y = 2 and y = -1.
                f.Sprite("low-but-behind", y: -2, order: -1).GameObject.AddComponent<IsometricSorter>();
                f.Sprite("high", y: 2).GameObject.AddComponent<IsometricSorter>();
                f.Sprite("low", y: -1).GameObject.AddComponent<IsometricSorter>();
            },
            ["low-but-behind", "high", "low"]
        },
        {
            "an isometric sorter on a group moves the whole group",
            f =>
            {
                // The front group is made first, so a tie settled by enabling order would draw it
                // first. Both members end up at world y = 0, since Sprite sets the world position,
                // which leaves the groups' own y of -1 and 1 to decide.
                var front = f.Group("front");
                front.Transform.Position = new Vector3(0, -1, 0);
                front.AddComponent<IsometricSorter>();
                f.Sprite("front-member", order: 9, parent: front.Transform);
                var back = f.Group("back");
                back.Transform.Position = new Vector3(0, 1, 0);
                back.AddComponent<IsometricSorter>();
                f.Sprite("back-member", order: -9, parent: back.Transform);
            },
            ["back-member", "front-member"]
        },
        {
            "cameras draw by depth, each what its mask lets through",
            f =>
            {
                f.Camera.CullingMask = 1 << 1;
                // Without this the main camera would clear the whole screen after the folder
                // camera, and the folder sprite would be left out, as the row on opaque clears
                // shows.
                f.Camera.ClearFlags = CameraClearFlags.Nothing;
                f.AddCamera("Folder Camera", depth: -1, cullingMask: 1 << 2);
                f.Sprite("main").GameObject.Layer = 1;
                f.Sprite("folder").GameObject.Layer = 2;
            },
            ["folder", "main"]
        },
        {
            "a renderer seen by two cameras is drawn by each",
            f => { f.AddCamera("Second", depth: 1).ClearFlags = CameraClearFlags.Nothing; f.Sprite("a"); },
            ["a", "a"]
        },
        {
            "a later camera's opaque clear over the whole screen hides what the cameras before it would draw",
            f =>
            {
                // Same masks and depths as in the two-camera row, but here the main camera keeps
                // its clear. It comes second (0 after -1) and covers the screen, so the folder
                // camera's draws do not even reach the record.
                f.Camera.CullingMask = 1 << 1;
                f.AddCamera("Folder Camera", depth: -1, cullingMask: 1 << 2);
                f.Sprite("main").GameObject.Layer = 1;
                f.Sprite("folder").GameObject.Layer = 2;
            },
            ["main"]
        },
        {
            "a later camera clearing part of the screen, or clearing see-through, hides nothing",
            f =>
            {
                // Inset clears opaquely but only half the width; Tinted clears the full screen but
                // at alpha 0.5. Neither hides all that lies beneath, so all three cameras draw the
                // sprite.
                f.AddCamera("Inset", depth: 1).Viewport = new Rect(0, 0, 0.5f, 1);
                var tinted = f.AddCamera("Tinted", depth: 2);
                tinted.BackgroundColor = new Color(0, 0, 0, 0.5f);
                f.Sprite("a");
            },
            ["a", "a", "a"]
        },
        {
            "a masked renderer without a mask is not drawn",
            f => { f.Sprite("masked").MaskInteraction = SpriteMaskInteraction.VisibleInsideMask; f.Sprite("plain"); },
            ["plain"]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void SteppedScene_DrawsInSortingOrder(string because, Action<RenderFixture> arrange, string[] expected)
    {
        using var f = new RenderFixture();
        arrange(f);
        var drawn = f.DrawFrame();
        Assert.True(expected.SequenceEqual(drawn), $"{because}: expected [{string.Join(", ", expected)}], drew [{string.Join(", ", drawn)}]");
    }

    [Fact]
    public void Frame_ClearsEachCameraViewportBeforeItsDraws()
    {
        using var f = new RenderFixture();
        f.Camera.BackgroundColor = Color.Red;
        f.Camera.Viewport = new Rect(0.5f, 0, 0.5f, 1);
        var overlay = f.AddCamera("Overlay", depth: 1);
        overlay.ClearFlags = CameraClearFlags.Nothing;
        f.Sprite("a");
        f.DrawFrame();

        // The whole record is compared, so an extra or misplaced command fails too. The first
        // clear has the scissor off and so reaches the half that the red camera leaves out. That
        // camera spans x from 640 to 1280, which puts the world origin at 960; the overlay camera
        // uses the full screen and puts it at 640.
        var kinds = f.Backend.Commands.Select(c => c.ToString()).ToArray();
        Assert.Equal(
            ["BeginFrame", "Scissor off", $"Clear {Color.Black}",
             $"Scissor {new Rect(640, 0, 640, 720)}", $"Clear {Color.Red}", "Texture a at <960, 360>",
             $"Scissor {new Rect(0, 0, 1280, 720)}", "Texture a at <640, 360>",
             "Scissor off", "EndFrame"],
            kinds);
    }

    [Fact]
    public void Sprite_LandsWherePlaced_AndFlipMirrorsAboutThePivot()
    {
        using var f = new RenderFixture();
        f.Camera.OrthographicSize = 5f; // 72 pixels per unit on a 720-pixel screen
        var r = f.Sprite("a", x: 1, y: 2);
        r.Color = new Color(1, 0, 0, 0.5f);
        f.DrawFrame();
        var plain = Assert.Single(f.Backend.TextureDraws);
        Assert.Equal(new Vector2(640 + 72, 360 + 144), plain.Centre);
        // The origin is the sprite's lower left corner, half a unit (36 pixels) from the centre:
        // 712 - 36 = 676 and 504 - 36 = 468. Flipped, it moves to the right edge, 712 + 36 = 748,
        // while the centre stays.
        Assert.Equal(new Vector2(640 + 36, 360 + 108), plain.Origin);
        Assert.Equal(new Color(1, 0, 0, 0.5f), plain.Color);
        Assert.Equal(new Rect(0, 0, 10, 10), plain.Source);

        r.FlipX = true;
        f.DrawFrame();
        var flipped = Assert.Single(f.Backend.TextureDraws);
        Assert.Equal(plain.Centre, flipped.Centre);
        Assert.Equal(-plain.Transform.M11, flipped.Transform.M11);
        Assert.Equal(new Vector2(640 + 108, 360 + 108), flipped.Origin);
    }

    [Fact]
    public void MaskedRenderer_IsScissoredToItsMask_OthersAreNot()
    {
        using var f = new RenderFixture();
        f.Camera.OrthographicSize = 5f;
        var holder = new GameObject("photo");
        holder.Transform.Position = new Vector3(1, 0, 0);
        holder.AddComponent<SpriteMask>().Area = new Rect(-0.5f, -0.5f, 1, 1);
        var masked = f.Sprite("masked", x: 1, parent: holder.Transform, order: 1);
        masked.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        f.Sprite("plain", order: 2);
        f.DrawFrame();

        var commands = f.Backend.Commands.Select(c => c.ToString()).ToArray();
        var maskedAt = Array.IndexOf(commands, "Texture masked at <712, 360>");
        // The area is relative to its holder at x = 1, so it covers world x from 0.5 to 1.5: it
        // starts at 640 + 36 = 676 and is 72 pixels wide. The scissor must go back to the full
        // view before plain is drawn, or plain would be cut as well.
        Assert.Equal($"Scissor {new Rect(676, 324, 72, 72)}", commands[maskedAt - 1]);
        Assert.Equal($"Scissor {new Rect(0, 0, 1280, 720)}", commands[maskedAt + 1]);
        Assert.Equal("Texture plain at <640, 360>", commands[maskedAt + 2]);
    }

    [Fact]
    public void Material_IsSelectedForItsRenderers_AndDroppedAfter()
    {
        using var f = new RenderFixture();
        var grey = Material.GrayScale();
        f.Sprite("plain", order: 0);
        f.Sprite("grey-1", order: 1).Material = grey;
        f.Sprite("grey-2", order: 2).Material = grey;
        f.DrawFrame();

        var commands = f.Backend.Commands
            .Where(c => c.Kind is DrawCommandKind.Material or DrawCommandKind.Texture)
            .Select(c => c.ToString()).ToArray();
        // Both grey sprites share one material object, so it is selected once for the two. Plain
        // comes before any selection and needs no command, and the material is dropped at the end
        // though no sprite follows.
        Assert.Equal(
            ["Texture plain at <640, 360>", "Material GrayScale", "Texture grey-1 at <640, 360>", "Texture grey-2 at <640, 360>", "Material none"],
            commands);
    }

    [Fact]
    public void Overlays_DrawAfterEveryCamera_ByOrder()
    {
        using var f = new RenderFixture();
        var journal = new List<string>();
        // Added with the higher order first, so the journal shows sorting by Order and not by time
        // of adding.
        f.Render.AddOverlay(new JournalOverlay(10, "second", journal, f.Backend));
        f.Render.AddOverlay(new JournalOverlay(-5, "first", journal, f.Backend));
        f.Sprite("a");
        f.DrawFrame();

        Assert.Equal(["first after 1 draws", "second after 1 draws"], journal);
    }

    private sealed class JournalOverlay(int order, string name, List<string> journal, RecordingBackend backend) : IRenderOverlay
    {
        public int Order => order;

        public void Render(IRenderBackend target)
        {
            Assert.Same(backend, target);
            // Counted at the moment the overlay runs: 1 means the sprite was already drawn, and 0
            // would mean the overlay came too early.
            journal.Add($"{name} after {backend.TextureDraws.Count()} draws");
        }
    }
}
