using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Engine.Navigation;
using Engine.Rendering;
using Engine.UI;
using Tarvosk.Velmarch.Countries.Data;
using Tarvosk.Velmarch.Installers;
using Tarvosk.Velmarch.Navigation.Core;
using Tarvosk.Velmarch.Structures.Data;
using Tarvosk.Velmarch.Tools.Core;
using Tarvosk.Velmarch.Worlds.Core;
using Tarvosk.Velmarch.Worlds.Data;

using Tarvosk.Velmarch.Widgets;

namespace Content.Scenes.Colony;

/// <summary>
/// The world of the colony's main scene: the skewed grid and its drawing, the editing tools, the
/// selection rectangle, the flat view, the walkable map and the structures the colony starts with.
/// </summary>
public static class ColonyWorldBuilder
{
    // the grid's start corner, chosen so the starting layout sits around the camera
    private static readonly Vector3 GridOrigin = new(-34f, -21f, 0f);

    // overlay cells of the starting layout, by structure key
    private static readonly (string Key, int X, int Y)[] Layout =
    [
        ("storehouse", 7, 12), ("kitchen", 10, 12), ("carpentry", 13, 12), ("dormitory", 16, 12), ("kennel", 16, 14),
        ("passport-desk", 8, 8), ("xray-room", 11, 8), ("patdown-room", 13, 8), ("dormitory", 15, 8),
    ];

    private const float NavCellSize = 0.5f;
    private const int RoadRow = 10;
    private const int RoadFrom = 6;
    private const int RoadTo = 17;

    /// <summary>Builds the world's objects and adds its installer to <paramref name="context"/>.</summary>
    public static void Build(SceneContext context, CountryCollection? countries = null)
    {
        var assets = ColonyWorldAssets.Of(GameLoop.RequireCurrent());
        var catalog = assets.Catalog;
        UiIcons.Of(GameLoop.RequireCurrent()).Library = assets.Templates.Sprites;

        var world = new GameObject("Grid World");
        world.Transform.Position = GridOrigin;
        var grid = world.AddComponent<GridWorld>();
        grid.setting = catalog.Grid.Grid;
        grid.overlayMapDefinitions = catalog.Grid.Overlays;
        grid.GridMesh = GridMesh(world, catalog.Grid.Grid);

        var tools = new GameObject("Tools");
        tools.AddComponent<ToolController>();
        SelectionBox(tools.AddComponent<RectangleSelector>());
        tools.AddComponent<FlatViewHandler>();
        tools.AddComponent<ToolHistoryKeys>();

        var navigation = new GameObject("Navigation");
        var surface = navigation.AddComponent<NavMeshSurface>();
        surface.Origin = new Vector2(GridOrigin.X, GridOrigin.Y);
        // the walkable map covers the grid's bounding box in half-unit cells; the buildings' footprints
        // close it (the builder's layer), not their pictures' boxes, which reach above the roofs
        var tile = catalog.Grid.Grid.tileSetting;
        var size = catalog.Grid.Grid.gridSize;
        surface.CellSize = NavCellSize;
        surface.ObstacleSource = NavObstacleSource.None;
        surface.Width = (int)MathF.Ceiling((size.X * tile.TileWidth + size.Y * GridUtility.RowSkew(tile.TileHeight, tile.TileDegree)) / NavCellSize);
        surface.Height = (int)MathF.Ceiling(size.Y * tile.TileHeight / NavCellSize);
        navigation.AddComponent<NavMeshBuilder>()._navMeshSurface = surface;

        var layout = new GameObject("Starting Layout").AddComponent<ColonyLayout>();
        foreach (var (key, x, y) in Layout) layout.Placements.Add((Definition(catalog.Structures, key), new Vector2Int(x, y)));
        var road = Definition(catalog.Structures, "road");
        for (var x = RoadFrom; x <= RoadTo; x++) layout.Placements.Add((road, new Vector2Int(x, RoadRow)));

        context.Installers.Add(new WorldInstaller(catalog, countries));
    }

    private static readonly Color BoxFill = new(0.95f, 0.93f, 0.86f, 0.18f);
    private static readonly Color BoxEdge = new(0.95f, 0.93f, 0.86f, 0.9f);

    // the box the take-down and sweep drags draw: a see-through fill with a thin edge, over the world
    // and under the windows, never catching the pointer itself
    private static void SelectionBox(RectangleSelector selector)
    {
        var canvas = ColonyUi.Canvas("Selection Canvas");
        var box = ColonyUi.Rect(canvas, "Selection Box", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        box.Pivot = Vector2.Zero;
        Fill(box, BoxFill);
        foreach (var (min, max, size) in new[]
                 {
                     (Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, 3f)), (new Vector2(0f, 1f), Vector2.One, new Vector2(0f, 3f)),
                     (Vector2.Zero, new Vector2(0f, 1f), new Vector2(3f, 0f)), (new Vector2(1f, 0f), Vector2.One, new Vector2(3f, 0f)),
                 })
        {
            var edge = ColonyUi.Rect(box, "Edge", Vector2.Zero, Vector2.Zero, size);
            edge.AnchorMin = min;
            edge.AnchorMax = max;
            Fill(edge, BoxEdge);
        }
        selector._canvas = canvas.GameObject.GetComponent<Canvas>()!;
        selector._canvas.SortingOrder = -10;
        selector._rect = box;
        canvas.GameObject.SetActive(false);
    }

    private static void Fill(RectTransform rect, Color color)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
    }

    private static ParallelogramMesh GridMesh(GameObject world, StructureGridSetting setting)
    {
        var mesh = ParallelogramMesh.CreateTile(setting.tileSetting, "Grid Mesh");
        mesh.Transform.SetParent(world.Transform, false);
        mesh._meshRenderer!.Material!.SetFloat(Shaders.GridLinesAlpha, 0.35f);
        mesh.SetSize(setting.gridSize);
        mesh._renderOnAwake = false;
        mesh._generateOnAwake = true;
        mesh.GameObject.SetActive(true);
        return mesh;
    }

    private static StructureDefinition Definition(StructureDefinition[] structures, string key) =>
        structures.First(s => s.PrefabKey == "colony/structure/" + key);
}
