using System.Collections.Concurrent;
using System.Numerics;
using Engine.Rendering;

namespace Engine.Art;

/// <summary>
/// Sprites drawn once for the whole process and handed to every library that shares this cache: a scene
/// built again (or a second loop beside the first) takes the same texture instead of drawing it again.
/// Only a drawing that wrote no text is kept, as text follows the language and the fonts of a loop.
/// Safe to use from several threads.
/// </summary>
public sealed class SharedSprites
{
    private readonly ConcurrentDictionary<Shape, Sprite> _drawn = new();

    /// <summary>How many drawings are kept.</summary>
    public int Count => _drawn.Count;

    internal bool TryGet(string key, int width, int height, Vector2 pivot, float pixelsPerUnit, out Sprite sprite) =>
        _drawn.TryGetValue(new Shape(key, width, height, pivot, pixelsPerUnit), out sprite!);

    internal Sprite Keep(string key, int width, int height, Vector2 pivot, float pixelsPerUnit, Sprite sprite) =>
        _drawn.GetOrAdd(new Shape(key, width, height, pivot, pixelsPerUnit), sprite);

    // the key with everything the sprite is made of besides its recipe: one key registered at another size is another drawing
    private readonly record struct Shape(string Key, int Width, int Height, Vector2 Pivot, float PixelsPerUnit);
}
