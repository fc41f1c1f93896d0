using System.Numerics;
using Content.Scenes;
using Engine.Art;
using Engine.Core;
using Engine.Physics2D;
using Engine.Rendering;
using Game.Documents;
using Game.Documents.Declaration;
using Game.Documents.Desk;
using Game.Documents.Stamps;
using Game.Documents.Views;

namespace Content.Documents;

/// <summary>Lays out one paper: the sheet with its collider and sorting group, printed labels and values, and declarable fields.</summary>
internal sealed class PaperBuilder
{
    public const string DraggableTag = "draggable";
    public const string PassportTag = "passport";
    public const string FieldTag = "DiscrepancyButton";
    private const float LabelSize = 17f;
    private const float ValueSize = 23f;
    // the figure stands on its feet: lowered and enlarged so head and shoulders fill the frame
    public const float FigureDrop = -3.2f;
    public const float FigureScale = 2.8f;

    private readonly Func<string, string> _text;

    public PaperBuilder(string name, string paperKey, Vector2 size, SpriteLibrary sprites, Func<string, string> text, bool isEntryPaper)
    {
        _text = text;
        Size = size;
        Root = new GameObject(name) { Tag = isEntryPaper ? PassportTag : DraggableTag };
        var group = Root.AddComponent<SortingGroup>();
        group.SortingLayerName = GameSortingLayers.FolderItem;
        Root.AddComponent<BoxCollider2D>().Size = size;
        Root.AddComponent<DraggableSound>().SoundType = DraggableSoundType.Paper;
        Background = Root.AddComponent<SpriteRenderer>();
        Background.Sprite = sprites.Get(paperKey);
        Root.AddComponent<FieldDiscrepancyAreaSelector>();
        Sprites = sprites;
    }

    public GameObject Root { get; }
    public SpriteRenderer Background { get; }
    public SpriteLibrary Sprites { get; }
    public Vector2 Size { get; }

    /// <summary>A printed label (localised once, when the paper is made) and the value text beside or under it.</summary>
    public PaperText Field(string labelKey, float x, float y, float valueSize = ValueSize)
    {
        Label(labelKey, x, y + 0.2f);
        return Value("value " + labelKey, x, y - 0.03f, valueSize);
    }

    /// <summary>A printed label on its own, in the grey every paper's labels share.</summary>
    public PaperText Label(string labelKey, float x, float y) => Print(_text(labelKey), x, y, LabelSize, new Color(0.38f, 0.4f, 0.46f));

    public PaperText Value(string name, float x, float y, float size = ValueSize, bool bold = true)
    {
        var text = Child(name, x, y).AddComponent<PaperText>();
        text.MaxWidth = RoomRightOf(x);
        text.Size = size;
        text.Bold = bold;
        text.Color = PaperArt.Ink;
        return text;
    }

    public PaperText Print(string line, float x, float y, float size, Color color)
    {
        var text = Child("label", x, y).AddComponent<PaperText>();
        text.MaxWidth = RoomRightOf(x);
        text.Size = size;
        text.Color = color;
        text.Text = line;
        return text;
    }

    /// <summary>A declarable field: a box over the printed value, its marking start at the box's lower left corner.</summary>
    public DiscrepancyDeclarator Area(string name, float x, float y, float width, float height, DocumentType kind, DiscrepancyType claims,
        IEnumerable<DiscrepancyType>? compares = null)
    {
        var area = Child("area " + name, x + width / 2, y);
        area.Tag = FieldTag;
        area.AddComponent<BoxCollider2D>().Size = new Vector2(width, height);
        // the highlight lives on the field itself, so it is scaled by its sprite's size, not by the field's transform
        var highlight = area.AddComponent<SpriteRenderer>();
        highlight.Sprite = PaperArt.FieldHighlight(Sprites, width, height);
        highlight.Enabled = false;
        var start = new GameObject("start").AddComponent<RectCustomePoint>();
        start.Transform.SetParent(area.Transform, false);
        // the marking dots run along the box's lower edge, under the value, so the value stays readable
        start.Transform.LocalPosition = new Vector3(-width / 2, -height / 2, 0);
        start.RightPoint = start.Transform;
        var declarator = area.AddComponent<DiscrepancyDeclarator>();
        declarator._docType = kind;
        declarator.SetDiscrepancyType(claims, TrivialDiscrepancyType.None, TutorialName.None, false, false, false);
        if (compares != null) declarator._comparedDiscrepancyTypes.AddRange(compares);
        return declarator;
    }

    // a line starting at x prints no further than the sheet's right edge, whatever the language's longest word
    private float RoomRightOf(float x) => MathF.Max(0.3f, Size.X / 2 - EdgeMargin - x);

    private const float EdgeMargin = 0.08f;

    public GameObject Child(string name, float x, float y)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(Root.Transform, false);
        child.Transform.LocalPosition = new Vector3(x, y, 0);
        return child;
    }

    /// <summary>The photo frame with its mask; the traveller's figure goes under the returned place.</summary>
    public Transform Photo(float x, float y, out SpriteRenderer photoSprite)
    {
        var frame = Child("photo", x, y);
        frame.AddComponent<SpriteRenderer>().Sprite = Sprites.Get(PaperArt.PhotoFrame);
        var mask = frame.AddComponent<SpriteMask>();
        mask.Area = new Rect(-0.53f, -0.63f, 1.06f, 1.26f);
        var face = new GameObject("face").AddComponent<SpriteRenderer>();
        face.Transform.SetParent(frame.Transform, false);
        photoSprite = face;
        var place = new GameObject("figure");
        place.Transform.SetParent(frame.Transform, false);
        place.Transform.LocalPosition = new Vector3(0, FigureDrop, 0);
        place.Transform.LocalScale = new Vector3(FigureScale, FigureScale, 1);
        return place.Transform;
    }

    /// <summary>The approved or rejected mark of an entry paper, hidden until stamped.</summary>
    public void Mark(float x, float y)
    {
        var stamp = Root.AddComponent<PassportStamp>();
        var mark = Child("mark", x, y).AddComponent<SpriteRenderer>();
        mark.Enabled = false;
        stamp._stampRenderer = mark;
        stamp._approvedSprite = Sprites.Get(PaperArt.ApprovedMark);
        stamp._rajectedSprite = Sprites.Get(PaperArt.RejectedMark);
    }

    /// <summary>The overlay shown in the discrepancy view: a tinted veil over the sheet.</summary>
    public GameObject Overlay()
    {
        var veil = Child("discrepancy view", 0, 0);
        var renderer = veil.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprites.Get(PaperArt.Dot);
        renderer.Color = new Color(0.9f, 0.2f, 0.2f, 0.08f);
        veil.Transform.LocalScale = new Vector3(Size.X * 10, Size.Y * 10, 1);
        veil.SetActive(false);
        return veil;
    }
}
