namespace Engine.Rendering;

/// <summary>
/// The sorting layers by name, drawn in list order (later layers over earlier ones). "Default"
/// always exists; the game defines its own list at start-up. A layer keeps its id across
/// redefinitions, so renderers that name it stay on it.
/// </summary>
public sealed class SortingLayers
{
    public const string DefaultName = "Default";

    private readonly Dictionary<string, int> _idByName = new(StringComparer.Ordinal);
    private readonly List<string> _nameById = new();
    private readonly List<int> _positionById = new();
    private string[] _names = [DefaultName];

    public SortingLayers()
    {
        Define([DefaultName]);
    }

    /// <summary>The layer names in drawing order.</summary>
    public IReadOnlyList<string> Names => _names;

    /// <summary>Replaces the list; it must hold "Default" and no name twice. Renderers on a dropped layer fall back to "Default".</summary>
    public void Define(IReadOnlyList<string> names)
    {
        ArgumentNullException.ThrowIfNull(names);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var n in names)
        {
            if (string.IsNullOrEmpty(n)) throw new ArgumentException("A sorting layer name must not be empty.", nameof(names));
            if (!seen.Add(n)) throw new ArgumentException($"Sorting layer '{n}' is listed twice.", nameof(names));
        }
        if (!seen.Contains(DefaultName)) throw new ArgumentException($"The sorting layers must include \"{DefaultName}\".", nameof(names));

        foreach (var n in names)
        {
            if (_idByName.ContainsKey(n)) continue;
            _idByName[n] = _nameById.Count;
            _nameById.Add(n);
            _positionById.Add(0);
        }
        for (var id = 0; id < _positionById.Count; id++) _positionById[id] = -1;
        for (var i = 0; i < names.Count; i++) _positionById[_idByName[names[i]]] = i;
        var fallback = _positionById[_idByName[DefaultName]];
        for (var id = 0; id < _positionById.Count; id++)
            if (_positionById[id] < 0) _positionById[id] = fallback;
        _names = names.ToArray();
    }

    public bool IsDefined(string name) => name != null && Array.IndexOf(_names, name) >= 0;

    /// <summary>The layer's place in the drawing order (0 draws first).</summary>
    public int PositionOf(string name) => PositionOfId(IdOf(name));

    /// <summary>The stable id of a defined layer; throws for a name not in the list.</summary>
    public int IdOf(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!IsDefined(name)) throw new ArgumentException($"Sorting layer '{name}' is not defined.", nameof(name));
        return _idByName[name];
    }

    /// <summary>The id for a property setter: a bad name is reported as the property's value.</summary>
    internal int IdFor(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (!IsDefined(value)) throw new ArgumentException($"Sorting layer '{value}' is not defined.", nameof(value));
        return _idByName[value];
    }

    internal int PositionOfId(int id) => _positionById[id];

    internal string NameOfId(int id) => _nameById[id];
}
