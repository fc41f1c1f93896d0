using System.Numerics;
using Content.Documents;
using Engine.Art;
using Engine.Core;
using Engine.Rendering;
using Game.Documents.Views;

namespace Content.Scenes;

/// <summary>The world pieces the booth's builders lay out: named points, flat boxes, sprites and printed texts.</summary>
internal static class SceneKit
{
    public static Transform Point(string name, float x, float y) => Point(name, new Vector3(x, y, 0));

    public static Transform Point(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        return go.Transform;
    }

    private static readonly Sprite Blank = MakeBlank();

    private static Sprite MakeBlank()
    {
        var p = new PixelPainter(4, 4, "booth blank").Fill(new Color32(255, 255, 255, 255));
        return new Sprite(p.Finish(), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 4f, "booth blank");
    }

    /// <summary>A flat rectangle of one colour, w by h world units, centred on (x, y) of its parent (of the world without one).</summary>
    public static GameObject Box(string name, Transform? parent, float x, float y, float w, float h, Color colour, int order)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(x, y, 0);
        go.Transform.LocalScale = new Vector3(w, h, 1);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Blank;
        r.Color = colour;
        r.SortingOrder = order;
        return go;
    }

    // a sprite inside a sorting group keeps the default layer, as the papers' own texts do, so its order decides
    public static SpriteRenderer Sprite(SpriteLibrary sprites, string name, string? key, Transform parent, float x, float y, int order, string? layer = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(x, y, 0);
        var r = go.AddComponent<SpriteRenderer>();
        if (key != null) r.Sprite = sprites.Get(key);
        if (layer != null) r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    // the text's own renderer is made here so it draws over the box it is printed on
    public static PaperText Text(Transform parent, string name, float x, float y, float size, bool bold = false, int order = 5)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(x, y, 0);
        go.AddComponent<SpriteRenderer>().SortingOrder = order;
        var text = go.AddComponent<PaperText>();
        text.Size = size;
        text.Bold = bold;
        text.Color = PaperArt.Ink;
        return text;
    }
}
