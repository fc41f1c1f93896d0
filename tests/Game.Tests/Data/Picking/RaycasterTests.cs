/*
 * Checks how objects under the mouse or inside a box are picked by tag and sorting order, and how
 * Interactable turns presses and clicks into taps. The constructor puts the scripted mouse at the
 * screen centre, which is the world origin, so boxes created without a position lie under the
 * pointer. The Box helper builds colliders with an optional sorting group and root link. Ray tests
 * call the Raycaster directly, while the press test needs the game loop to be stepped to see
 * button changes.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics2D;
using Engine.Rendering;
using Game.Data.Picking;
using GameplayEssentials;

namespace Game.Tests.Data.Picking;

public sealed class RaycasterTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly GameLoop _loop = new();
    private readonly ScriptedInputSource _input = new();
    private readonly Camera _camera;
    private readonly Raycaster _raycaster = new();

    public RaycasterTests()
    {
        InputSystem.Of(_loop).Source = _input;
        _input.MousePosition = new Vector2(_loop.Screen.Width / 2f, _loop.Screen.Height / 2f); // world (0, 0)
        var go = new GameObject("Camera");
        go.Transform.Position = new Vector3(0, 0, -10);
        _camera = go.AddComponent<Camera>();
        _camera.OrthographicSize = 5;
        // The step comes after the input source and camera are set up, so the first frame already
        // runs with both.
        _loop.Step(Frame);
    }

    public void Dispose() => _loop.Dispose();

    /// <summary>
    /// Creates a 2 by 2 collider. A null order leaves out the sorting group, and a given root makes
    /// the collider a linked part of that object.
    /// </summary>
    private BoxCollider2D Box(string name, string tag, int? order, bool trigger = true, GameObject? root = null)
    {
        var go = new GameObject(name) { Tag = tag };
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2, 2);
        box.IsTrigger = trigger;
        var owner = root ?? go;
        // The sorting group goes on the root if there is one, and an existing group is kept. For
        // several boxes with the same root, the first order given therefore counts.
        if (order is { } o && owner.GetComponent<SortingGroup>() == null) owner.AddComponent<SortingGroup>().SortingOrder = o;
        if (root != null) go.AddComponent<RootLink>().Root = root.Transform;
        return box;
    }

    [Fact]
    public void TrySelect_TakesTheStrictlyHighestOrder_TheEarlierHitOnTies()
    {
        Box("first", "Paper", 3);
        Box("second", "Paper", 3);
        Box("lower", "Paper", 1);
        Box("other tag", "Stamp", 9);

        // The stamp has the highest order, 9, but the wrong tag. Of the papers, two tie at 3, and
        // the one created first wins.
        Assert.True(_raycaster.TrySelect(_camera, 1000, "Paper", TagFilterType.TagOnRoot, out var hit));

        Assert.Equal("first", hit.RootObj!.Name);
        // Without a root link, the collider's own object serves as the root.
        Assert.Equal(hit.RootObj, hit.CollidedObj);
    }

    [Fact]
    public void ACandidateWithoutASortingGroup_NeverWins()
    {
        Box("no group", "Paper", null);

        Assert.False(_raycaster.TrySelect(_camera, 1000, "Paper", TagFilterType.TagOnRoot, out var hit));
        // A failed selection must also hand back an empty hit, not the rejected candidate.
        Assert.Equal(default, hit);
    }

    [Fact]
    public void ALinkedCollider_StandsForItsRoot_AndTheTagIsReadWhereAsked()
    {
        // Root and collider carry different tags, so each filter type can match just one of them.
        var truck = new GameObject("Truck") { Tag = "Vehicle" };
        Box("cargo", "Cargo", 2, root: truck);

        Assert.True(_raycaster.TrySelect(_camera, 1000, "Vehicle", TagFilterType.TagOnRoot, out var byRoot));
        Assert.Equal("Truck", byRoot.RootObj!.Name);
        Assert.Equal("cargo", byRoot.CollidedObj!.Name);
        Assert.False(_raycaster.TrySelect(_camera, 1000, "Vehicle", TagFilterType.TagOnCollider, out _));
        Assert.True(_raycaster.TrySelect(_camera, 1000, "Cargo", TagFilterType.TagOnCollider, out _));
    }

    [Fact]
    public void DocumentsMode_TakesTheFirstImportantHitOfTheTopOrder_AndIgnoresTagsOutsideTheFilter()
    {
        var passport = new GameObject("Passport");
        var card = new GameObject("Card");
        Box("passport field", "Field", 4, root: passport);
        Box("passport photo", "Photo", 4, root: passport);
        Box("card field", "Field", 1, root: card); // the card lies below the passport
        Box("visa outside the filter", "Important", 9, root: new GameObject("Visa")); // on top, but not a paper the filter names
        var tags = new[] { "Field", "Photo" };

        // Order 4 is the highest among boxes whose tags are in the filter. Both passport boxes
        // share it through their root, and the field is passed over because it lacks the important
        // tag "Photo".
        Assert.True(_raycaster.TrySelect(_camera, 1000, tags, TagFilterType.TagOnRoot, out var hit, isForDocs: true, importantTagFilter: "Photo"));
        // In this mode RootObj is the object that was hit, not the Passport it links to, unlike in
        // the linked-collider test above.
        Assert.Equal("passport photo", hit.RootObj!.Name);

        // The visa has the important tag and the top order, but its tag is not in the filter. The
        // boxes that remain have no "Important" tag, so nothing is selected.
        Assert.False(_raycaster.TrySelect(_camera, 1000, tags, TagFilterType.TagOnRoot, out _, isForDocs: true, importantTagFilter: "Important"));
    }

    [Fact]
    public void TryRayCastColliders_CountsTriggersOnly()
    {
        Box("solid", "Folder", 1, trigger: false);
        // The solid box lies under the pointer but is no trigger, so it does not count.
        Assert.False(_raycaster.TryRayCastColliders(_camera, 1000, null));

        Box("trigger", "Folder", 1);
        Assert.True(_raycaster.TryRayCastColliders(_camera, 1000, "Folder"));
        Assert.False(_raycaster.TryRayCastColliders(_camera, 1000, "Desk"));
    }

    [Fact]
    public void TryOverlapBox_ReportsPointZero_AndKeepsTheFirstOnTies()
    {
        var a = Box("a", "Paper", 2);
        a.Transform.Position = new Vector3(3, 3, 0);
        var b = Box("b", "Paper", 2);
        // Both boxes are moved without a loop step afterwards, so the overlap test has to see the
        // new positions at once.
        b.Transform.Position = new Vector3(3, 3, 0);

        Assert.True(_raycaster.TryOverlapBox(_camera, new Vector2(3, 3), Vector2.One, 0, "Paper", TagFilterType.TagOnRoot, out var hit));

        // An overlap has no point where a ray hit, so the point stays zero although the boxes are
        // at (3, 3).
        Assert.Equal(Vector2.Zero, hit.Point);
        Assert.Equal("a", hit.RootObj!.Name);
    }

    [Fact]
    public void FloatRange_RemapsWithoutClamping()
    {
        var range = new FloatRange(10, 20);
        // In the range 10 to 20, 25 lies at (25 - 10) / 10 = 1.5. Below, 5 lies at -0.5, which
        // becomes -1 on a target range from 0 to 2.
        Assert.Equal(1.5f, range.Remap01(25));
        Assert.Equal(-1f, range.Remap(5, 0, 2));
    }

    [Fact]
    public void AHeldPress_TapsAWorldObjectOnce_NotOnEveryPhysicsStep()
    {
        var hub = new GameObject("Hub").AddComponent<MainGamePlayDependencies>();
        hub.MainCamera = _camera;
        var truck = Box("truck", "Vehicle", 1).GameObject;
        var interactable = truck.AddComponent<Interactable>();
        interactable.Init(hub);
        interactable.IsWorldObject = true;
        interactable.IsRayObjectActive = true;
        var taps = 0;
        interactable.Interacted += () =>
        {
            // The flag is already set while listeners run and is cleared again afterwards, as the
            // check after the held press shows.
            Assert.True(interactable.IsInteracting);
            taps++;
        };
        // A step with the button up comes first, so the following press is a change from released
        // to pressed.
        _loop.Step(Frame);

        _input.SetButton(MouseButton.Left, true);
        _loop.RunFor(0.5f, Frame); // about 25 physics steps with the button held
        Assert.Equal(1, taps);
        Assert.False(interactable.IsInteracting);

        // The release needs a step of its own; without it the loop would see one unbroken press
        // and no second tap.
        _input.SetButton(MouseButton.Left, false);
        _loop.Step(Frame);
        _input.SetButton(MouseButton.Left, true);
        _loop.Step(Frame);
        Assert.Equal(2, taps);
    }

    [Fact]
    public void AClick_IsBlockedByATriggerUnderTheFolderCamera_UnlessTheObjectIsAWorldObjectWithoutRayTest()
    {
        var hub = new GameObject("Hub").AddComponent<MainGamePlayDependencies>();
        hub.FolderCamera = _camera;
        // This trigger lies under the mouse as seen by the folder camera, and that is what blocks
        // the first click. The stamp itself has no collider.
        Box("folder trigger", "Folder", 1);
        var stamp = new GameObject("Stamp").AddComponent<Interactable>();
        stamp.Init(hub);
        var taps = 0;
        stamp.Interacted += () => taps++;

        stamp.OnPointerClick(null!);
        Assert.Equal(0, taps);

        // IsRayObjectActive keeps its default here. Marking the stamp as a world object is the one
        // change between the blocked click and the one that counts.
        stamp.IsWorldObject = true;
        stamp.OnPointerClick(null!);
        Assert.Equal(1, taps);
    }
}
