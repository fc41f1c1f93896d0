/*
 * Keeps the layer names that renderers are given and defines them in one go, the default layer
 * lowest; StartSceneBuilder.Register calls Apply before its scene is registered.
 */
using Engine.Rendering;

namespace Content.Scenes;

/// <summary>The game's sorting layers in drawing order (later over earlier).</summary>
public static class GameSortingLayers
{
    public const string FolderItem = "FolderItem";
    public const string RoadBlocker = "Road Blocker";
    public const string Bus = "Bus";

    public static readonly IReadOnlyList<string> Names = [SortingLayers.DefaultName, FolderItem, RoadBlocker, Bus];

    public static void Apply(SortingLayers layers)
    {
        ArgumentNullException.ThrowIfNull(layers);
        layers.Define(Names);
    }
}
