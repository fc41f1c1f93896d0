/*
 * Turns JSON text into action maps whose actions hold control sources, and switches those maps on
 * and off at run time. Load decodes a file for FromJson, which calls ParseMap for each entry of
 * "maps"; ParseMap adds the actions, then the binding rows, and ends with BuildSources, which
 * joins composite heads with their parts. When actions are switched, their map calls
 * OnMapEnabledChanged, and the asset stays registered with the input system while at least one
 * action is on. Update then passes from asset to map to action.
 */
using System.Text.Json;
using Engine.Core;
using Engine.Storage;

namespace Engine.Input;

/// <summary>
/// Action maps parsed from JSON text: { "name", "maps": [ { "name", "id", "actions": [...], "bindings": [...] } ],
/// "controlSchemes": [] }. A text of the wrong shape fails with the file and the member named; a
/// binding whose control cannot be resolved (an unknown key name) is kept inert with a warning.
/// </summary>
public sealed class InputActionAsset : IDisposable
{
    private readonly List<InputActionMap> _maps = new();
    private InputSystem? _input;

    private InputActionAsset(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<InputActionMap> Maps => _maps;
    public bool IsDisposed { get; private set; }

    /// <summary>Optional binding used as a mask; kept for callers that set it, not applied.</summary>
    public InputBinding? BindingMask { get; set; }

    public IEnumerable<InputAction> Actions => _maps.SelectMany(m => m.Actions);
    public IEnumerable<InputBinding> Bindings => _maps.SelectMany(m => m.Bindings);

    /// <summary>
    /// A null result is not stored by ??=, so an asset loaded before the loop starts looks again on
    /// the next read. Once found, the input system is kept.
    /// </summary>
    internal InputSystem? Input => _input ??= GameLoop.Current is { } loop ? InputSystem.Of(loop) : null;

    /// <summary>Reads and parses the asset in a file; a file that cannot be read fails like a malformed one.</summary>
    public static InputActionAsset Load(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InputMapFormatException(path, "(file)", $"cannot be read: {e.Message}");
        }
        if (!JsonText.TryDecode(bytes, out var json, out var bad))
            throw new InputMapFormatException(path, bad.Length == 0 ? "(file)" : bad, JsonText.Problem);
        return FromJson(json, path);
    }

    /// <summary>Parses an asset; <paramref name="file"/> names the text in error messages.</summary>
    public static InputActionAsset FromJson(string json, string file = "<text>")
    {
        ArgumentNullException.ThrowIfNull(json);
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json); }
        catch (JsonException e) { throw new InputMapFormatException(file, "(root)", $"not valid JSON: {e.Message}"); }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new InputMapFormatException(file, "(root)", "expected an object.");
            if (JsonText.FindUnreadable(root) is { } bad) throw new InputMapFormatException(file, bad, JsonText.Problem);
            var asset = new InputActionAsset(OptionalString(root, "name", file, "name"));
            var maps = RequireArray(root, "maps", file, "maps");
            var mapIndex = 0;
            foreach (var m in maps.EnumerateArray())
            {
                var where = $"maps[{mapIndex++}]";
                asset._maps.Add(ParseMap(asset, m, file, where));
            }
            return asset;
        }
    }

    public InputActionMap? FindActionMap(string nameOrId, bool throwIfNotFound = false)
    {
        foreach (var m in _maps)
            if (string.Equals(m.Name, nameOrId, StringComparison.OrdinalIgnoreCase) || m.Id == nameOrId) return m;
        if (throwIfNotFound) throw new ArgumentException($"Cannot find action map '{nameOrId}' in '{Name}'.", nameof(nameOrId));
        return null;
    }

    /// <summary>"Map/Action" or a bare action name or id.</summary>
    public InputAction? FindAction(string actionNameOrId, bool throwIfNotFound = false)
    {
        ArgumentNullException.ThrowIfNull(actionNameOrId);
        var slash = actionNameOrId.IndexOf('/');
        // "Player/Move" has its slash at 6, giving map "Player" and action "Move"; "A/B/C" splits
        // at the first slash into "A" and "B/C". With a map named, no other map is searched. A
        // text without a slash, or starting with one, is tried whole in each map in order.
        if (slash > 0)
        {
            var map = FindActionMap(actionNameOrId[..slash]);
            var found = map?.FindAction(actionNameOrId[(slash + 1)..]);
            if (found != null) return found;
        }
        else
            foreach (var m in _maps)
            {
                var a = m.FindAction(actionNameOrId);
                if (a != null) return a;
            }
        if (throwIfNotFound) throw new ArgumentException($"Cannot find action '{actionNameOrId}' in '{Name}'.", nameof(actionNameOrId));
        return null;
    }

    public bool Contains(InputAction action) => action.Map.Asset == this;

    /// <summary>Index of the first binding matching the mask's path (and action when given), or -1.</summary>
    public int FindBinding(InputBinding bindingMask, out InputAction? action)
    {
        // Counts rows across the maps, in the order Bindings yields them: with 3 rows in the first
        // map, a match on the second row of the next map returns 4.
        var index = 0;
        foreach (var m in _maps)
            foreach (var b in m.Bindings)
            {
                // An empty path or action in the mask matches anything, so a mask with both empty
                // returns the first row. The comparison is exact in case, and the mask's other
                // members are not looked at.
                if ((bindingMask.Path.Length == 0 || b.Path == bindingMask.Path) &&
                    (bindingMask.Action.Length == 0 || b.Action == bindingMask.Action))
                {
                    action = m.FindAction(b.Action);
                    return index;
                }
                index++;
            }
        action = null;
        return -1;
    }

    public void Enable()
    {
        foreach (var m in _maps) m.Enable();
    }

    public void Disable()
    {
        foreach (var m in _maps) m.Disable();
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        Disable();
        IsDisposed = true;
        // Disable passes over maps that are off, yet an action switched on singly in such a map
        // can still keep the asset registered; this call ends that. An asset that never found an
        // input system has nothing to undo.
        _input?.Unregister(this);
    }

    /// <summary>
    /// Maps call this after their actions have changed, because the answer is read from the
    /// actions' current state.
    /// </summary>
    internal void OnMapEnabledChanged()
    {
        var input = Input;
        if (input == null) return;
        if (_maps.Any(m => m.AnyActionEnabled)) input.Register(this);
        else input.Unregister(this);
    }

    /// <summary>
    /// Maps that are off are updated too, because an action can be on while its map is not.
    /// </summary>
    internal void Update(InputSystem input)
    {
        for (var i = 0; i < _maps.Count; i++) _maps[i].Update(input);
    }

    /// <summary>
    /// Actions must come first: a binding row is checked against them, and BuildSources needs the
    /// complete row list to find the parts behind a composite head.
    /// </summary>
    private static InputActionMap ParseMap(InputActionAsset asset, JsonElement m, string file, string where)
    {
        if (m.ValueKind != JsonValueKind.Object) throw new InputMapFormatException(file, where, "expected an object.");
        var map = new InputActionMap(asset, RequireString(m, "name", file, where + ".name"), OptionalString(m, "id", file, where + ".id"));
        var actionIndex = 0;
        foreach (var a in RequireArray(m, "actions", file, where + ".actions").EnumerateArray())
        {
            var aw = $"{where}.actions[{actionIndex++}]";
            var name = RequireString(a, "name", file, aw + ".name");
            var typeText = RequireString(a, "type", file, aw + ".type");
            // TryParse also takes numeric text, so "7" parses to an undefined value and only
            // IsDefined turns it away. The false makes the names case-sensitive: "button" fails.
            if (!Enum.TryParse<InputActionType>(typeText, false, out var type) || !Enum.IsDefined(type))
                throw new InputMapFormatException(file, aw + ".type", $"'{typeText}' is not Value, Button or PassThrough.");
            var action = new InputAction(map, name, OptionalString(a, "id", file, aw + ".id"), type,
                OptionalString(a, "expectedControlType", file, aw + ".expectedControlType"),
                a.TryGetProperty("initialStateCheck", out var isc) && isc.ValueKind == JsonValueKind.True);
            action.Configure(OptionalString(a, "interactions", file, aw + ".interactions"),
                OptionalString(a, "processors", file, aw + ".processors"), $"{file}: {aw}");
            // Must run before Add, or the action would find itself. FindAction ignores case and
            // also matches ids, so "jump" after "Jump" is refused, as is a name equal to an
            // earlier action's id.
            if (map.FindAction(name) != null) throw new InputMapFormatException(file, aw + ".name", $"action '{name}' appears twice.");
            map.Add(action);
        }
        var rows = new List<(InputBinding Binding, string Where)>();
        var bindingIndex = 0;
        foreach (var b in RequireArray(m, "bindings", file, where + ".bindings").EnumerateArray())
        {
            var bw = $"{where}.bindings[{bindingIndex++}]";
            if (b.ValueKind != JsonValueKind.Object) throw new InputMapFormatException(file, bw, "expected an object.");
            var binding = new InputBinding(
                OptionalString(b, "name", file, bw + ".name"),
                OptionalString(b, "id", file, bw + ".id"),
                RequireString(b, "path", file, bw + ".path"),
                OptionalString(b, "interactions", file, bw + ".interactions"),
                OptionalString(b, "processors", file, bw + ".processors"),
                OptionalString(b, "groups", file, bw + ".groups"),
                RequireString(b, "action", file, bw + ".action"),
                b.TryGetProperty("isComposite", out var ic) && ic.ValueKind == JsonValueKind.True,
                b.TryGetProperty("isPartOfComposite", out var ip) && ip.ValueKind == JsonValueKind.True);
            // The text may be an action's name or its id. Composite parts are checked as well,
            // although their source later goes to the action of the head.
            if (map.FindAction(binding.Action) == null)
                throw new InputMapFormatException(file, bw + ".action", $"no action named '{binding.Action}' in map '{map.Name}'.");
            map.Add(binding);
            rows.Add((binding, bw));
        }
        BuildSources(map, rows, file);
        return map;
    }

    /// <summary>
    /// Row order carries meaning here: parts belong to the head directly before them. For head, up,
    /// down, left, right, plain, the head at 0 takes rows 1 to 4, and the loop goes on with the
    /// plain row at 5.
    /// </summary>
    private static void BuildSources(InputActionMap map, List<(InputBinding Binding, string Where)> rows, string file)
    {
        for (var i = 0; i < rows.Count; i++)
        {
            var (b, where) = rows[i];
            var action = map.FindAction(b.Action)!;
            var label = $"{file}: {where}";
            if (b.IsPartOfComposite) throw new InputMapFormatException(file, where, "a composite part has no composite head before it.");
            if (!b.IsComposite)
            {
                action.AddSource(BindingSource.Single(Resolve(b.Path, label), InputProcessors.Parse(b.Processors, label), b.Interactions, label));
                continue;
            }
            var parts = new List<(InputBinding Binding, string Where)>();
            while (i + 1 < rows.Count && rows[i + 1].Binding.IsPartOfComposite) parts.Add(rows[++i]);
            // The position in this list becomes the index into controls and partProcessors: "left"
            // is 2. The arrays carry no names, so BindingSource depends on this order.
            string[] roles = b.Path switch
            {
                "2DVector" => ["up", "down", "left", "right"],
                "OneModifier" => ["modifier", "binding"],
                _ => throw new InputMapFormatException(file, where + ".path", $"unknown composite '{b.Path}'; expected 2DVector or OneModifier."),
            };
            // A role without a part keeps the default control, which is not valid and reads as
            // zero; no warning is given for it.
            var controls = new InputControl[roles.Length];
            var partProcessors = new IInputProcessor[roles.Length][];
            for (var r = 0; r < roles.Length; r++) partProcessors[r] = [];
            foreach (var (part, partWhere) in parts)
            {
                // The match is exact in case; a part without a name has "" and gets -1. When two
                // parts name the same role, the later one replaces the earlier.
                var r = Array.IndexOf(roles, part.Name);
                if (r < 0) throw new InputMapFormatException(file, partWhere + ".name", $"'{part.Name}' is not a part of {b.Path} ({string.Join(", ", roles)}).");
                controls[r] = Resolve(part.Path, $"{file}: {partWhere}");
                partProcessors[r] = InputProcessors.Parse(part.Processors, $"{file}: {partWhere}");
            }
            var processors = InputProcessors.Parse(b.Processors, label);
            // Only the two names accepted by the switch above get here; a third composite needs
            // its own branch in both places, or it would be built as OneModifier.
            action.AddSource(b.Path == "2DVector"
                ? BindingSource.Vector2D(controls, partProcessors, processors, b.Interactions, label)
                : BindingSource.OneModifier(controls, partProcessors, processors, b.Interactions, label));
        }
    }

    private static InputControl Resolve(string path, string where)
    {
        if (InputControl.TryParse(path, out var control, out var problem)) return control;
        Log.Warning($"{where}: {problem} The binding does nothing.");
        return default;
    }

    private static JsonElement RequireArray(JsonElement e, string name, string file, string where)
    {
        // The kind is tested first because TryGetProperty throws on an element that is not an
        // object.
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty(name, out var v) || v.ValueKind != JsonValueKind.Array)
            throw new InputMapFormatException(file, where, "expected an array.");
        return v;
    }

    private static string RequireString(JsonElement e, string name, string file, string where)
    {
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty(name, out var v) || v.ValueKind != JsonValueKind.String)
            throw new InputMapFormatException(file, where, "expected a string.");
        return v.GetString()!;
    }

    /// <summary>
    /// Callers get "" for a missing member, a null or a parent that is not an object, and never
    /// null; only a present value of another kind fails.
    /// </summary>
    private static string OptionalString(JsonElement e, string name, string file, string where)
    {
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty(name, out var v) || v.ValueKind == JsonValueKind.Null) return "";
        if (v.ValueKind != JsonValueKind.String) throw new InputMapFormatException(file, where, "expected a string.");
        return v.GetString()!;
    }
}
