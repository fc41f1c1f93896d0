using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Text;

namespace Engine.Art;

/// <summary>
/// Sprites by key, each drawn by its recipe into a texture the first time it is asked for and kept from then on.
/// Needs no window. An unknown key, or a recipe that fails, logs an error once and gives <see cref="Placeholder"/>,
/// never null. Safe to share between loops on other threads: a sprite is drawn once, by whoever asks first.
/// </summary>
public sealed class SpriteLibrary
{
    private const int PlaceholderSize = 32;
    private const int PlaceholderCell = 8;

    private readonly object _gate = new();
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> _made = new(StringComparer.Ordinal);
    private readonly TextEngine? _text;
    private readonly SharedSprites? _shared;
    private Sprite? _placeholder;

    /// <param name="text">The engine recipes draw text with; without one, a recipe that draws text fails.</param>
    /// <param name="shared">Drawings kept for the process: a key drawn there before is taken from it, not drawn again.</param>
    public SpriteLibrary(TextEngine? text = null, SharedSprites? shared = null)
    {
        _text = text;
        _shared = shared;
    }

    /// <summary>How many recipes this library has drawn so far (a sprite taken from the shared drawings is not one).</summary>
    public int MadeCount { get; private set; }

    /// <summary>The registered keys, as they were when asked.</summary>
    public IEnumerable<string> Keys
    {
        get
        {
            lock (_gate) return _entries.Keys.ToArray();
        }
    }

    /// <summary>A magenta and black checker that shows where a sprite is missing.</summary>
    public Sprite Placeholder
    {
        get
        {
            lock (_gate) return _placeholder ??= MakePlaceholder();
        }
    }

    /// <summary>Registers a recipe under a key; nothing is drawn until the sprite is first asked for.</summary>
    /// <param name="pivot">Normalised pivot, (0, 0) bottom-left; the centre when null.</param>
    public void Register(string key, int width, int height, ArtRecipe recipe, Vector2? pivot = null,
        float pixelsPerUnit = Sprite.DefaultPixelsPerUnit)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(recipe);
        if (width <= 0) throw new ArgumentOutOfRangeException(nameof(width), width, "Sprite width must be more than 0.");
        if (height <= 0) throw new ArgumentOutOfRangeException(nameof(height), height, "Sprite height must be more than 0.");
        if (!(pixelsPerUnit > 0)) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "Pixels per unit must be more than 0.");
        lock (_gate)
        {
            if (_entries.ContainsKey(key)) throw new ArgumentException($"Sprite key \"{key}\" is already registered.", nameof(key));
            _entries[key] = new Entry(width, height, pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit, recipe);
        }
    }

    public bool Contains(string key)
    {
        lock (_gate) return _entries.ContainsKey(key);
    }

    /// <summary>The sprite of the key, drawn on first use.</summary>
    public Sprite Get(string key)
    {
        // one lock for the whole draw: two loops asking at once get the one sprite, drawn once
        lock (_gate) return GetLocked(key);
    }

    private Sprite GetLocked(string key)
    {
        if (_made.TryGetValue(key, out var sprite)) return sprite;
        if (!_entries.TryGetValue(key, out var entry))
        {
            Log.Error($"Unknown sprite key \"{key}\".");
            return _made[key] = _placeholder ??= MakePlaceholder();
        }
        if (_shared != null && _shared.TryGet(key, entry.Width, entry.Height, entry.Pivot, entry.PixelsPerUnit, out var kept))
            return _made[key] = kept;
        try
        {
            var texture = Draw(entry.Width, entry.Height, entry.Recipe, _text, key, out var drewText);
            MadeCount++;
            sprite = new Sprite(texture, new Rect(0, 0, entry.Width, entry.Height), entry.Pivot, entry.PixelsPerUnit, key);
            if (_shared != null && !drewText) sprite = _shared.Keep(key, entry.Width, entry.Height, entry.Pivot, entry.PixelsPerUnit, sprite);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Sprite recipe \"{key}\" failed");
            sprite = _placeholder ??= MakePlaceholder();
        }
        return _made[key] = sprite;
    }

    /// <summary>Runs a recipe into a new texture of the size, outside any library.</summary>
    public static Texture2D Draw(int width, int height, ArtRecipe recipe, TextEngine? text = null, string name = "") =>
        Draw(width, height, recipe, text, name, out _);

    private static Texture2D Draw(int width, int height, ArtRecipe recipe, TextEngine? text, string name, out bool drewText)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        var texture = new Texture2D(width, height, name);
        using (var surface = SurfacePixels.CreateSurface(width, height))
        {
            var canvas = new ArtCanvas(surface.Canvas, width, height, text);
            recipe(canvas);
            drewText = canvas.DrewText;
            surface.Canvas.Flush();
            SurfacePixels.CopyTo(surface, texture);
        }
        texture.Apply();
        return texture;
    }

    private static Sprite MakePlaceholder()
    {
        var texture = new Texture2D(PlaceholderSize, PlaceholderSize, "missing sprite") { Smooth = false };
        var magenta = new Color32(255, 0, 255);
        var black = new Color32(0, 0, 0);
        for (var y = 0; y < PlaceholderSize; y++)
            for (var x = 0; x < PlaceholderSize; x++)
                texture.SetPixel(x, y, (x / PlaceholderCell + y / PlaceholderCell) % 2 == 0 ? magenta : black);
        texture.Apply();
        return Sprite.Create(texture, name: "missing sprite");
    }

    private sealed record Entry(int Width, int Height, Vector2 Pivot, float PixelsPerUnit, ArtRecipe Recipe);
}
