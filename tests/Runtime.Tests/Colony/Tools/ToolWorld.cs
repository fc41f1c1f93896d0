/*
 * Sets up a colony, a grid with a building and a road overlay, and a tool controller, then lets
 * tests act as the player. Construction only prepares the parts; Start passes the tools to the
 * controller and must come before Choose. Choose stores the definition in the shared setting and
 * selects the build tool, after which the pointing and button helpers change the input and step
 * the loop so that the tool reacts. Hut and Road make definitions with their prefabs and previews
 * and register them with the colony's repository.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Ostrafen.Common.Definitions;
using Tarvosk.Velmarch.Inputs;
using Tarvosk.Velmarch.Structures;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Structures.Data;
using Tarvosk.Velmarch.Tools;
using Tarvosk.Velmarch.Tools.Core;
using Tarvosk.Velmarch.Tools.Data;
using Tarvosk.Velmarch.Worlds;
using Tarvosk.Velmarch.Worlds.Core;
using Tarvosk.Velmarch.Worlds.Data;
using Runtime.Tests.Colony.Worlds;

namespace Runtime.Tests.Colony.Tools;

/// <summary>A colony with a grid, the tool controller and its tools, driven by scripted mouse input and a pointer placed by hand.</summary>
public sealed class ToolWorld : IDisposable
{
    public readonly ColonyFixture Colony = new();
    public readonly PCInputController Input = new();
    public readonly FakePointer Pointer = new();
    /// <summary>
    /// Shared with the build tool: Choose writes the structure here, and the tool holds the same
    /// object.
    /// </summary>
    public readonly BuildStructureToolSetting Setting = new();
    public readonly ToolController Controller;
    public readonly BuildStructureTool Build;
    public readonly GridWorld Grid;
    public readonly StructureCategory Buildings = new() { DisplayName = "Facilities", Type = StructureCategoryType.Basic };
    public readonly StructureCategory Roads = new() { DisplayName = "Roads", Type = StructureCategoryType.Transportation };

    public ToolWorld(int baseSize = 8, int overlaySize = 8)
    {
        Input.Enable();
        var tile = new TileSetting { TileWidth = 1f, TileHeight = 1f, TileDegree = 90f };
        // Overlay cells are scaled so that both grids span the same area: base 8 over overlay 4
        // gives cells of 2 units. The cast matters, since whole number division would turn 4 over
        // 8 into 0.
        var overlayTile = new TileSetting { TileWidth = baseSize / (float)overlaySize, TileHeight = baseSize / (float)overlaySize, TileDegree = 90f };
        OverlayMapDefinition Overlay(GridTileType layer) => new()
        {
            tileType = layer,
            overlayPixelGridSetting = new StructureGridSetting { gridSize = new Vector2Int(overlaySize, overlaySize), tileSetting = overlayTile },
        };
        Grid = GridWorldTests.Grid(Colony, new StructureGridSetting { gridSize = new Vector2Int(baseSize, baseSize), tileSetting = tile }, default,
            Overlay(GridTileType.Building), Overlay(GridTileType.Road));
        var go = new GameObject("tools");
        // The build tool takes the controller in its constructor, so the controller is made first
        // and receives its tools later, in Start.
        Controller = go.AddComponent<ToolController>();
        Build = new BuildStructureTool(Controller, Colony.Spawner, Input, Setting, Pointer, Grid);
        Tools = new Dictionary<ToolType, ITool>
        {
            [ToolType.NoAction] = new NoActionTool(),
            [ToolType.ChangePriority] = new ChangePriorityTool(),
            [ToolType.Construction] = Build,
        };
    }

    /// <summary>
    /// The controller does not see this dictionary until Start, so a test can add or replace tools
    /// before then.
    /// </summary>
    public Dictionary<ToolType, ITool> Tools { get; }

    public void Start() => Controller.Init(Tools, new ToolHistory());

    public void Dispose()
    {
        Input.Dispose();
        Colony.Dispose();
    }

    /// <summary>
    /// Width and height go into the preview alone, whose tile generator holds the footprint. The
    /// built prefab carries no size.
    /// </summary>
    public StructureDefinition Hut(int width = 2, int height = 2)
    {
        var def = new StructureDefinition { DisplayName = "Hut", Category = Buildings, TileType = GridTileType.Building, groundLayers = GridTileType.BaseGround };
        def.Prefab = ColonyFixture.Template<Structure>();
        def.PreviewPrefab = Preview(width, height, GridTileType.Building, road: false);
        return Register(def);
    }

    public RoadTileDefinition Road()
    {
        var def = new RoadTileDefinition { DisplayName = "Road", Category = Roads, TileType = GridTileType.Road, groundLayers = GridTileType.BaseGround };
        def.Prefab = ColonyFixture.Template<ConnectableTile>();
        // Both the laid tile and its preview need the direction sprites, because tests read the
        // sprite name from either one.
        AddSprite(def.Prefab);
        def.PreviewPrefab = Preview(1, 1, GridTileType.Road, road: true);
        // The cast holds because Register returns the very object it was given.
        return (RoadTileDefinition)Register(def);
    }

    public void Choose(StructureDefinition def)
    {
        // Set the structure before selecting the tool, so that it is already in place when the
        // tool is entered.
        Setting.Structure = def;
        Controller.SelectTool(ToolType.Construction);
    }

    public void Frame() => Colony.Loop.Step(1f / 60f);

    public void PointAt(float x, float y)
    {
        // Set the point first, then step, so the frame already works with the new position.
        Pointer.Point = new Vector2(x, y);
        Frame();
    }

    public void Press()
    {
        Colony.Input.SetButton(MouseButton.Left, true);
        Frame();
    }

    public void Release()
    {
        Colony.Input.SetButton(MouseButton.Left, false);
        Frame();
    }

    /// <summary>
    /// Takes two frames, one with the button down and one with it up, so the input sees both
    /// changes.
    /// </summary>
    public void Click()
    {
        Press();
        Release();
    }

    public void RightClick()
    {
        Colony.Input.SetButton(MouseButton.Right, true);
        Frame();
        Colony.Input.SetButton(MouseButton.Right, false);
        Frame();
    }

    public GridTileType Cell(int x, int y) => Grid[x, y];

    /// <summary>
    /// Collects the definitions made so far. The repository is initialised again with the whole
    /// list each time, so a hut stays known after a road is added.
    /// </summary>
    private readonly List<StructureDefinition> _defs = new();

    private StructureDefinition Register(StructureDefinition def)
    {
        _defs.Add(def);
        Colony.Repository.Initialize(new DefinitionResponse<StructureDefinition> { Definitions = _defs.ToArray() });
        return def;
    }

    private static GameObject Preview(int width, int height, GridTileType layer, bool road)
    {
        // Made inactive, since it serves as a template and should not take part in the world
        // itself.
        var preview = new GameObject("preview", new Transform(), active: false);
        preview.AddComponent<TileGenerator>().Configure(new StructureGridSetting { gridSize = new Vector2Int(width, height), tileSetting = new TileSetting() });
        preview.AddComponent<SpriteRenderer>();
        preview.AddComponent<CheckPreviewOverlap>().tileMapType = layer;
        // Comes after the SpriteRenderer was added above, so AddSprite finds that one and does not
        // add a second.
        if (road) AddSprite(preview);
        return preview;
    }

    private static void AddSprite(GameObject template)
    {
        var sprite = template.AddComponent<ConnectableTileSprite>();
        // Uses the template's renderer if it has one and adds one otherwise. The road prefab and
        // the preview can therefore share this method.
        sprite.spriteRenderer = template.GetComponent<SpriteRenderer>() ?? template.AddComponent<SpriteRenderer>();
        var texture = new Texture2D(1, 1);
        // One sprite per direction value, named after it, over one shared 1 by 1 texture. The name
        // is what tells them apart, as in a test that expects "Left".
        sprite.spriteMap = Enum.GetValues<NodeEdgeDirections>()
            .Select(d => new NodeDirToSpriteMapping { Dir = d, Sprite = Sprite.Create(texture, name: d.ToString()) }).ToArray();
    }

    public sealed class FakePointer : IWorldPointer
    {
        public Vector2? Point { get; set; }

        /// <summary>
        /// With no point set, this returns false and gives 0, 0, so callers must look at the result
        /// before using the point.
        /// </summary>
        public bool TryGetPointOnGrid(out Vector2 point)
        {
            point = Point ?? default;
            return Point.HasValue;
        }

        /// <summary>
        /// Ignores Point and always succeeds, handing the screen position back as the world point.
        /// </summary>
        public bool TryGetPointOnGrid(Vector2 screenPosition, out Vector2 point)
        {
            point = screenPosition;
            return true;
        }
    }
}
