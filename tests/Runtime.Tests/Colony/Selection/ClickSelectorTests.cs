/*
 * Drives a click selector through scripted mouse input and a real camera, and checks that a click
 * counts only when press and release hit the same living object. Place puts a collider in the
 * world, ScreenAt turns a world position into a pixel, and Click plays the press and the release
 * as frames of the loop. Selected names are gathered through the selector's event. The last test
 * runs the same path with structures in place of the plain component.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics2D;
using Engine.Rendering;
using Tarvosk.Velmarch;
using Tarvosk.Velmarch.Inputs;
using Tarvosk.Velmarch.Structures.Core.Components;

namespace Runtime.Tests.Colony.Selection;

public sealed class ClickSelectorTests : IDisposable
{
    private readonly GameLoop _loop = new();
    private readonly ScriptedInputSource _input = new();
    private readonly PCInputController _controls = new();
    private readonly ClickSelector<Pickable> _selector;
    private readonly List<string> _selected = new();

    private sealed class Pickable : Component;

    public ClickSelectorTests()
    {
        InputSystem.Of(_loop).Source = _input;
        _controls.Enable();
        var camera = new GameObject("camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().OrthographicSize = 5;
        _selector = new ClickSelector<Pickable>(new Raycaster(), _controls);
        _selector.Selected += p => _selected.Add(p.Name);
    }

    public void Dispose()
    {
        _controls.Dispose();
        _loop.Dispose();
    }

    /// <summary>
    /// The box is 2 wide and centred on x, so an object at 0 covers -1 to 1 and one at 3 covers 2
    /// to 4. They never overlap, and -3 is empty ground.
    /// </summary>
    private GameObject Place(string name, float x)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(x, 0, 0);
        go.AddComponent<Pickable>();
        go.AddComponent<SpriteRenderer>();
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2, 2);
        box.IsTrigger = true;
        return go;
    }

    /// <summary>
    /// An orthographic size of 5 is half the view height, so 10 world units fill the screen height.
    /// At 600 pixels high a unit is 60 pixels, and world x 3 lies 180 pixels right of the centre.
    /// </summary>
    private Vector2 ScreenAt(float worldX) =>
        new(_loop.Screen.Width / 2f + worldX * _loop.Screen.Height / 10f, _loop.Screen.Height / 2f);

    /// <summary>
    /// Press and release each get their own frame, since a button set and cleared within one frame
    /// would never be seen as down. The optional action runs while the button is still held.
    /// </summary>
    private void Click(float pressX, float releaseX, Action? between = null)
    {
        _input.MousePosition = ScreenAt(pressX);
        _input.SetButton(MouseButton.Left, true);
        _loop.Step(1f / 60f);
        between?.Invoke();
        _input.MousePosition = ScreenAt(releaseX);
        _input.SetButton(MouseButton.Left, false);
        _loop.Step(1f / 60f);
    }

    [Fact]
    public void PressAndReleaseOverOneObject_SelectsItOnce()
    {
        Place("a", 0);

        Click(0, 0.5f);

        Assert.Equal(["a"], _selected);
    }

    [Theory]
    [InlineData(0f, 3f)]   // pressed over a, released over b
    [InlineData(-3f, 0f)]  // pressed over empty ground
    [InlineData(0f, -3f)]  // released over empty ground
    public void ClickNotBeginningAndEndingOnTheSameObject_SelectsNothing(float press, float release)
    {
        Place("a", 0);
        Place("b", 3);

        Click(press, release);

        Assert.Empty(_selected);
    }

    [Fact]
    public void ObjectDestroyedBetweenPressAndRelease_IsNotSelected()
    {
        var a = Place("a", 0);

        Click(0, 0, () =>
        {
            GameObject.Destroy(a);
            // This extra frame lets the destruction take effect before the button goes up.
            _loop.Step(1f / 60f);
        });

        Assert.Empty(_selected);
    }

    private sealed class CountingStructure : Structure
    {
        public int Selections { get; private set; }

        protected override void DoSelect() => Selections++;
    }

    [Fact]
    public void StructureRaycaster_SelectsTheClickedStructureOnce()
    {
        var go = Place("desk", 0);
        var structure = go.AddComponent<CountingStructure>();
        // The raycaster is not kept: the structure is reached through what the constructor hooks
        // onto the selector.
        _ = new StructureRaycaster(new ClickSelector<Structure>(new Raycaster(), _controls));

        Click(0, 0);

        Assert.Equal(1, structure.Selections);
    }
}
