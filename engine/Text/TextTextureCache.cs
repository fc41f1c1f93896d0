using Engine.Rendering;

namespace Engine.Text;

/// <summary>
/// Rasterised strings keyed by their text and whole style (font, size, colour, wrap width, alignment and the rest):
/// the same key gives the same texture without shaping again. Past <see cref="Capacity"/> entries the least
/// recently used one is dropped and its GPU copy released. A hit allocates nothing. Used from the main thread.
/// </summary>
public sealed class TextTextureCache
{
    public const int DefaultCapacity = 512;

    private readonly TextEngine _engine;
    private readonly Dictionary<Key, LinkedListNode<Entry>> _entries;
    private readonly LinkedList<Entry> _recent = new();

    public TextTextureCache(TextEngine engine, int capacity = DefaultCapacity)
    {
        _engine = engine ?? throw new ArgumentNullException(nameof(engine));
        if (capacity < 1) throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "Cache capacity must be at least 1.");
        Capacity = capacity;
        _entries = new Dictionary<Key, LinkedListNode<Entry>>(capacity);
    }

    /// <summary>Most textures kept at once; at least 1.</summary>
    public int Capacity { get; }

    public int Count => _entries.Count;

    public long Hits { get; private set; }

    public long Misses { get; private set; }

    /// <summary>The texture of the text in the style, made on first request and reused while both stay the same.</summary>
    public Texture2D Get(string text, in TextStyle style)
    {
        ArgumentNullException.ThrowIfNull(text);
        var key = new Key(text, style);
        if (_entries.TryGetValue(key, out var node))
        {
            Hits++;
            if (node != _recent.First)
            {
                _recent.Remove(node);
                _recent.AddFirst(node);
            }
            return node.Value.Texture;
        }

        Misses++;
        var texture = _engine.Rasterize(text, style);
        if (_entries.Count >= Capacity)
        {
            var oldest = _recent.Last!;
            _recent.RemoveLast();
            _entries.Remove(oldest.Value.Key);
            oldest.Value.Texture.ReleaseGpuCopy();
        }
        _entries[key] = _recent.AddFirst(new Entry(key, texture));
        return texture;
    }

    public bool Contains(string text, in TextStyle style) => _entries.ContainsKey(new Key(text, style));

    public void Clear()
    {
        foreach (var entry in _recent) entry.Texture.ReleaseGpuCopy();
        _entries.Clear();
        _recent.Clear();
    }

    private readonly record struct Key(string Text, TextStyle Style);

    private readonly record struct Entry(Key Key, Texture2D Texture);
}
