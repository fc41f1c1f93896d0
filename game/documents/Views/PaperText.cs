using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Text;

namespace Game.Documents.Views;

/// <summary>A line of printed text on a paper: drawn into the sprite of the renderer beside it when the text or colour changes.</summary>
public sealed class PaperText : Behaviour, ILateUpdate
{
    /// <summary>Pixels of rasterised text per world unit; papers are read close up.</summary>
    public const float PixelsPerUnit = 100f;

    private string _text = "";
    private Color _color = new(0.12f, 0.12f, 0.16f, 1f);
    private bool _dirty = true;
    private SpriteRenderer? _renderer;

    public float Size = 22f;
    public bool Bold;
    /// <summary>Where the text's pivot sits: (0, 0.5) starts at the object, (0.5, 0.5) centres on it.</summary>
    public Vector2 Pivot = new(0f, 0.5f);

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (value == _text) return;
            _text = value;
            _dirty = true;
        }
    }

    public Color Color
    {
        get => _color;
        set
        {
            if (value == _color) return;
            _color = value;
            _dirty = true;
        }
    }

    public void LateUpdate()
    {
        if (!_dirty) return;
        _dirty = false;
        _renderer ??= GetComponent<SpriteRenderer>() ?? GameObject.AddComponent<SpriteRenderer>();
        if (_text.Length == 0)
        {
            _renderer.Sprite = null;
            return;
        }
        var style = new TextStyle { Size = Size, Bold = Bold, Color = _color };
        var texture = Textures(GameObject.Loop).Get(_text, style);
        _renderer.Sprite = new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), Pivot, PixelsPerUnit, _text);
    }

    // one cache of printed lines per loop, so the same name on two papers is rasterised once
    private static TextTextureCache Textures(GameLoop loop) =>
        loop.GetService(static _ => new TextTextureCache(new TextEngine(new FontLibrary(FontLibrary.DefaultFolder))));
}
