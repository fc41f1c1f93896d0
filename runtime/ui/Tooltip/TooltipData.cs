namespace Tarvosk.Velmarch.Tooltip;

/// <summary>Tooltip lines by type value, then by key; both levels keep the order of first use.</summary>
public sealed class TooltipData
{
    private readonly List<(int Type, List<TooltipItemData> Lines)> _types = new();

    public IEnumerable<TooltipItemData> Lines => _types.SelectMany(t => t.Lines);

    public IReadOnlyList<TooltipItemData> LinesOf(TooltipType type) =>
        _types.FirstOrDefault(t => t.Type == type.Value).Lines ?? (IReadOnlyList<TooltipItemData>)[];

    public TooltipItemData? Find(TooltipType type, string key) => LinesOf(type).FirstOrDefault(l => l.Key == key);

    /// <summary>The line under <paramref name="type"/> and <paramref name="key"/>; a missing one is a missing key.</summary>
    public TooltipItemData Get(TooltipType type, string key) =>
        Find(type, key) ?? throw new KeyNotFoundException($"No tooltip line '{key}' of type '{type.Name}'.");

    /// <summary>A new list of every line, type by type in the order of first use.</summary>
    public List<TooltipItemData> GetAll() => Lines.ToList();

    /// <summary>Appends every line, as <see cref="GetAll"/> orders them, to a list the caller keeps.</summary>
    public void CopyLinesTo(List<TooltipItemData> into)
    {
        foreach (var (_, lines) in _types) into.AddRange(lines);
    }

    public void AddOrUpdate(TooltipItemData item)
    {
        var index = _types.FindIndex(t => t.Type == item.TooltipType.Value);
        if (index < 0)
        {
            _types.Add((item.TooltipType.Value, [item]));
            return;
        }
        var lines = _types[index].Lines;
        var existing = lines.FindIndex(l => l.Key == item.Key);
        if (existing < 0) lines.Add(item);
        else
        {
            lines[existing].Value = item.Value;
            lines[existing].Icon = item.Icon;
        }
    }

    public bool Remove(TooltipType type, string key)
    {
        var index = _types.FindIndex(t => t.Type == type.Value);
        return index >= 0 && _types[index].Lines.RemoveAll(l => l.Key == key) > 0;
    }
}
