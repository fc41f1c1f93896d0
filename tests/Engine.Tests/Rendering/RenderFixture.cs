/*
 * Sets up a small scene for rendering tests, with helpers that add sprites, groups and cameras to
 * it. The constructor wires the loop, screen, recording back end, layers and main camera; a test
 * then adds objects, calls DrawFrame and reads the names or the Backend's commands. Dispose ends
 * the loop, so a fixture belongs in a using.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>A loop drawing to a recording back end, with a camera at the origin and one-unit test sprites.</summary>
public sealed class RenderFixture : IDisposable
{
    public const float SpriteUnits = 1f;
    private const int SpritePixels = 10;

    public RenderFixture(int width = 1280, int height = 720)
    {
        Loop = new GameLoop();
        Loop.Screen.Set(width, height);
        Backend = new RecordingBackend(width, height);
        Render = RenderSystem.Get(Loop);
        Render.Backend = Backend;
        // Listed from back to front: Back draws before the default layer and Front after it.
        Render.Layers.Define(["Back", SortingLayers.DefaultName, "Front"]);
        Camera = AddCamera("Main Camera", depth: 0);
        Camera.GameObject.Tag = Camera.MainCameraTag;
    }

    public GameLoop Loop { get; }
    public RecordingBackend Backend { get; }
    public RenderSystem Render { get; }
    public Camera Camera { get; }

    /// <summary>
    /// The default mask of -1 has all bits set, so the camera sees every layer; z = -10 keeps it
    /// clear of the objects placed at z = 0.
    /// </summary>
    public Camera AddCamera(string name, float depth, int cullingMask = -1)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(0, 0, -10);
        var camera = go.AddComponent<Camera>();
        camera.Depth = depth;
        camera.CullingMask = cullingMask;
        return camera;
    }

    /// <summary>A sprite renderer whose texture carries <paramref name="name"/>, so draws can be told apart.</summary>
    public SpriteRenderer Sprite(string name, float x = 0, float y = 0, int order = 0, string layer = SortingLayers.DefaultName, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent, false);
        // Set after parenting, and as a world position, so x and y mean the same place with or
        // without a parent.
        go.Transform.Position = new Vector3(x, y, 0);
        var r = go.AddComponent<SpriteRenderer>();
        // The type needs its full name because this method is also called Sprite. 10 pixels at 10
        // pixels per unit make a sprite one unit wide.
        r.Sprite = Engine.Rendering.Sprite.Create(new Texture2D(SpritePixels, SpritePixels, name), SpritePixels / SpriteUnits);
        r.SortingOrder = order;
        r.SortingLayerName = layer;
        return r;
    }

    public GameObject Group(string name, int order = 0, Transform? parent = null, bool sortAtRoot = false)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent, false);
        var g = go.AddComponent<SortingGroup>();
        g.SortingOrder = order;
        g.SortAtRoot = sortAtRoot;
        return go;
    }

    /// <summary>Steps one frame with a clean record and returns the names drawn, in order.</summary>
    public string[] DrawFrame()
    {
        Backend.ClearRecord();
        Loop.Step(1f / 60f);
        return Backend.DrawnNames();
    }

    public void Dispose() => Loop.Dispose();
}
