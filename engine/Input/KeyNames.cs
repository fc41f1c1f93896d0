/*
 * Builds one case-insensitive name table when the type is initialised, from which TryParse
 * answers; an unknown name gives false and Key.None.
 */
namespace Engine.Input;

/// <summary>Maps the key names used in control paths ("w", "upArrow", "1", "numpad1", "space") onto keys.</summary>
public static class KeyNames
{
    private static readonly Dictionary<string, Key> ByName = Build();

    public static bool TryParse(string name, out Key key) => ByName.TryGetValue(name, out key);

    private static Dictionary<string, Key> Build()
    {
        var map = new Dictionary<string, Key>(StringComparer.OrdinalIgnoreCase);
        for (var c = 'a'; c <= 'z'; c++) map[c.ToString()] = Key.A + (c - 'a');
        for (var d = 0; d <= 9; d++)
        {
            // A bare digit maps to the Digit key: "1" gives Digit1, and only "numpad1" gives
            // Numpad1.
            map[d.ToString()] = Key.Digit0 + d;
            map["digit" + d] = Key.Digit0 + d;
            map["numpad" + d] = Key.Numpad0 + d;
        }
        // TryAdd leaves the entries above in place and adds the remaining enum names, so "none"
        // also parses, as Key.None.
        foreach (var key in Enum.GetValues<Key>())
            map.TryAdd(key.ToString(), key);
        map["leftCtrl"] = Key.LeftCtrl;
        map["ctrl"] = Key.LeftCtrl;
        map["shift"] = Key.LeftShift;
        map["alt"] = Key.LeftAlt;
        map["return"] = Key.Enter;
        map["esc"] = Key.Escape;
        return map;
    }
}
