/*
 * Keeps the actions and binding rows of one map and switches the actions on and off, as a group or
 * singly. Loading fills it through the two Add methods; FindAction then answers through two index
 * tables over the action list. Each change of state ends in Asset.OnMapEnabledChanged, which needs
 * the actions already updated. The map's Enabled flag and the actions' own flags are separate: an
 * action can be on while the map is off.
 */
namespace Engine.Input;

/// <summary>A named group of actions switched on and off together.</summary>
public sealed class InputActionMap
{
    private readonly List<InputAction> _actions = new();
    private readonly List<InputBinding> _bindings = new();
    // the first action of each name and id, with its place: loading checks every action and binding by name
    private readonly Dictionary<string, int> _byName = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, int> _byId = new(StringComparer.Ordinal);

    internal InputActionMap(InputActionAsset asset, string name, string id)
    {
        Asset = asset;
        Name = name;
        Id = id;
    }

    public InputActionAsset Asset { get; }
    public string Name { get; }
    public string Id { get; }
    public IReadOnlyList<InputAction> Actions => _actions;
    public IReadOnlyList<InputBinding> Bindings => _bindings;

    /// <summary>True while the map is on.</summary>
    public bool Enabled { get; private set; }

    /// <summary>Finds an action by name or id; fails when missing if asked.</summary>
    public InputAction? FindAction(string nameOrId, bool throwIfNotFound = false)
    {
        ArgumentNullException.ThrowIfNull(nameOrId);
        // int.MaxValue stands for not found, so Min picks whichever hit exists. With a name hit at
        // 3 and an id hit at 1, the action at 1 is returned.
        var byName = _byName.TryGetValue(nameOrId, out var n) ? n : int.MaxValue;
        var byId = _byId.TryGetValue(nameOrId, out var d) ? d : int.MaxValue;
        // the earlier of the two, as one scan matching either would find
        var index = Math.Min(byName, byId);
        if (index != int.MaxValue) return _actions[index];
        if (throwIfNotFound) throw new ArgumentException($"Cannot find action '{nameOrId}' in map '{Name}'.", nameof(nameOrId));
        return null;
    }

    public InputAction this[string name] => FindAction(name, true)!;

    public void Enable()
    {
        if (Enabled || Asset.IsDisposed) return;
        Enabled = true;
        var input = Asset.Input;
        // Actions already switched on singly are left as they are, not started twice.
        foreach (var a in _actions)
            if (!a.Enabled) a.OnEnabled(input);
        Asset.OnMapEnabledChanged();
    }

    public void Disable()
    {
        // With the map off this returns early, so singly enabled actions stay on; with the map on,
        // they are switched off with the rest.
        if (!Enabled) return;
        Enabled = false;
        var input = Asset.Input;
        foreach (var a in _actions)
            if (a.Enabled) a.OnDisabled(input);
        Asset.OnMapEnabledChanged();
    }

    internal void Add(InputAction action)
    {
        // Count is taken before the append, so it is the new action's index. TryAdd keeps the
        // first holder of a duplicate id.
        _byName.TryAdd(action.Name, _actions.Count);
        _byId.TryAdd(action.Id, _actions.Count);
        _actions.Add(action);
    }
    internal void Add(InputBinding binding) => _bindings.Add(binding);

    internal void EnableAction(InputAction action)
    {
        if (action.Enabled || Asset.IsDisposed) return;
        action.OnEnabled(Asset.Input);
        Asset.OnMapEnabledChanged();
    }

    internal void DisableAction(InputAction action)
    {
        if (!action.Enabled) return;
        action.OnDisabled(Asset.Input);
        Asset.OnMapEnabledChanged();
    }

    internal bool AnyActionEnabled
    {
        get
        {
            foreach (var a in _actions) if (a.Enabled) return true;
            return false;
        }
    }

    internal void Update(InputSystem input)
    {
        for (var i = 0; i < _actions.Count; i++) _actions[i].Update(input);
    }

    public override string ToString() => Name;
}
