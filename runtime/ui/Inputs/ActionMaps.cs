/*
 * Looks up an action map in a parsed asset and checks it against a list of action names, so a
 * wrong asset fails at construction, not later at a lookup.
 */
using Engine.Input;

namespace Tarvosk.Velmarch.Inputs;

internal static class ActionMaps
{
    /// <summary>The map, failing naming the file and the first missing member.</summary>
    public static InputActionMap Require(InputActionAsset asset, string mapName, string[] actions, string file)
    {
        var map = asset.FindActionMap(mapName)
            ?? throw new InputMapFormatException(file, $"maps[{mapName}]", "the colony needs this map.");
        // Names are tried in array order, so the exception reports the earliest one missing.
        foreach (var action in actions)
            if (map.FindAction(action) == null)
                throw new InputMapFormatException(file, $"maps[{mapName}].actions[{action}]", "the colony needs this action.");
        return map;
    }
}
