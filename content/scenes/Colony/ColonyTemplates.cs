/*
 * Turns the colony catalogue's definitions into inactive template objects with generated pictures,
 * and stores each template back on its definition. Attach is the way in: it registers icons for
 * elements and categories, then builds structures, then items. A structure gets a full template
 * and a lighter placement preview, both shaped by its footprint and the tile sizes of its grid
 * layer. All pictures go through one shared sprite library in which the first registration of a
 * key wins, so the order of calls decides which picture a shared key shows.
 */
using Engine.Physics2D;
using System.Numerics;
using Engine.Art;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Engine.Storage;
using Ostrafen.Common;
using Tarvosk.Velmarch.Catalog;
using Tarvosk.Velmarch.Items.Core;
using Tarvosk.Velmarch.Items.Core.Components;
using Tarvosk.Velmarch.Items.Data;
using Tarvosk.Velmarch.Structures;
using Tarvosk.Velmarch.Structures.Core;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Structures.Data;
using Tarvosk.Velmarch.Tasking;
using Tarvosk.Velmarch.Tooltip.Components;
using Tarvosk.Velmarch.Worlds;
using Tarvosk.Velmarch.Worlds.Core;
using Tarvosk.Velmarch.Worlds.Data;

namespace Content.Scenes.Colony;

/// <summary>
/// The object templates behind the colony catalogue's template keys: each structure with its models,
/// points, footprint and companions, its placement preview, and each item. A key the catalogue names
/// without a template here stops the scene, naming the key.
/// </summary>
public sealed class ColonyTemplates
{
    // footprints in cells of the layer's grid, by structure key
    private static readonly Dictionary<string, Vector2Int> Footprints = new(StringComparer.Ordinal)
    {
        ["storehouse"] = new(2, 2), ["kitchen"] = new(2, 2), ["carpentry"] = new(2, 1), ["dormitory"] = new(1, 1),
        ["kennel"] = new(1, 1), ["passport-desk"] = new(2, 1), ["xray-room"] = new(1, 1), ["patdown-room"] = new(1, 1), ["road"] = new(1, 1),
    };

    /// <summary>
    /// Roof colours by structure key, also used for the structure's icon. The road has no entry, so
    /// its icon takes the grey fallback in AttachStructure.
    /// </summary>
    private static readonly Dictionary<string, Color> Roofs = new(StringComparer.Ordinal)
    {
        ["storehouse"] = new(0.62f, 0.42f, 0.26f, 1f), ["kitchen"] = new(0.78f, 0.32f, 0.24f, 1f), ["carpentry"] = new(0.55f, 0.5f, 0.3f, 1f),
        ["dormitory"] = new(0.3f, 0.45f, 0.7f, 1f), ["kennel"] = new(0.52f, 0.36f, 0.28f, 1f), ["passport-desk"] = new(0.25f, 0.35f, 0.55f, 1f),
        ["xray-room"] = new(0.4f, 0.62f, 0.66f, 1f), ["patdown-room"] = new(0.56f, 0.44f, 0.62f, 1f),
    };

    /// <summary>
    /// Item, structure and preview templates are placed under this transform.
    /// </summary>
    private readonly Transform _parent;
    private readonly ColonyGridDefinition _grid;

    /// <summary>
    /// Private, so that Attach remains the way to get an instance and a caller receives it with its
    /// templates already built.
    /// </summary>
    private ColonyTemplates(Transform parent, ColonyGridDefinition grid, SpriteLibrary sprites)
    {
        _parent = parent;
        _grid = grid;
        Sprites = sprites;
    }

    /// <summary>
    /// Holds the icons, models, road shapes and item pictures made here. When the caller passes its
    /// own library to Attach, they are added to that one.
    /// </summary>
    public SpriteLibrary Sprites { get; }

    /// <summary>Makes every template the catalogue names, under <paramref name="parent"/>, and sets them on the definitions.</summary>
    public static ColonyTemplates Attach(ColonyCatalog catalog, Transform parent, SpriteLibrary? sprites = null)
    {
        var templates = new ColonyTemplates(parent, catalog.Grid, sprites ?? new SpriteLibrary());
        // Icons are registered in the order elements, categories, structures, items. If a category
        // names an icon key an element already used, the element's picture stays.
        foreach (var element in catalog.Elements) templates.RegisterIcon(element.Icon, element.DisplayName, new Color(0.45f, 0.6f, 0.4f, 1f));
        foreach (var category in catalog.StructureCategories.Categories) templates.RegisterIcon(category.Icon, category.DisplayName, new Color(0.55f, 0.45f, 0.3f, 1f));
        foreach (var structure in catalog.Structures) templates.AttachStructure(structure);
        foreach (var item in catalog.Items) templates.AttachItem(item);
        return templates;
    }

    /// <summary>
    /// Sets both prefabs of one structure. The key left after the prefix must have a footprint,
    /// otherwise the build stops with an exception, so a new structure kind needs an entry in
    /// Footprints first.
    /// </summary>
    private void AttachStructure(StructureDefinition definition)
    {
        // "colony/structure/kitchen" becomes "kitchen", which then serves the footprint, the roof
        // colour and the sprite keys alike.
        var key = KeyOf(definition.PrefabKey, "colony/structure/", definition);
        if (!Footprints.TryGetValue(key, out var cells))
            throw new DataAssetException(ColonyCatalog.StructureDefinitionKey, "data.PrefabKey", $"structure '{definition.DisplayName}' names template '{definition.PrefabKey}', which does not exist");
        var grid = GridOf(definition.TileType);
        var tile = grid.tileSetting;
        // The sideways shift of each further row of cells. FootprintCentre adds it once per row,
        // and the art recipes draw with the same value, so points and pictures agree.
        var skew = GridUtility.RowSkew(tile.TileHeight, tile.TileDegree);
        var footprint = new StructureGridSetting { gridSize = cells, tileSetting = tile };
        RegisterIcon(definition.Icon, definition.DisplayName, Roofs.GetValueOrDefault(key, new Color(0.4f, 0.4f, 0.4f, 1f)));
        // The template must be built before the preview: a building's preview fetches the sprite
        // "colony/model/{key}", which StructureTemplate registers.
        definition.Prefab = definition is RoadTileDefinition ? RoadTemplate(definition, footprint, skew) : StructureTemplate(key, definition, footprint, skew);
        definition.PreviewPrefab = PreviewTemplate(key, definition, footprint, skew);
    }

    /// <summary>
    /// Builds a building from the common root, three models (finished, under construction, flat), a
    /// collider, the component for its kind and the points that kind needs. The root stays inactive
    /// throughout.
    /// </summary>
    private GameObject StructureTemplate(string key, StructureDefinition definition, StructureGridSetting footprint, float skew)
    {
        var root = Root("structure " + key);
        // One size, with the body included, is used for all three pictures and for the collider,
        // so the models line up when one replaces another.
        var (width, height) = ColonyArt.SizeOf(footprint.gridSize, footprint.tileSetting.TileWidth, footprint.tileSetting.TileHeight, skew, withBody: true);
        var roof = Roofs.GetValueOrDefault(key, new Color(0.5f, 0.5f, 0.5f, 1f));
        var models = new List<StructureModelData>
        {
            Model(root, StructureModelType.Normal, Sprite($"colony/model/{key}", width, height, ColonyArt.Building(footprint.gridSize, footprint.tileSetting.TileWidth, footprint.tileSetting.TileHeight, skew, roof, key))),
            Model(root, StructureModelType.Construction, Sprite($"colony/model/{key}/site", width, height, ColonyArt.Construction(footprint.gridSize, footprint.tileSetting.TileWidth, footprint.tileSetting.TileHeight, skew))),
            Model(root, StructureModelType.Flat, Sprite($"colony/model/{key}/flat", width, height, ColonyArt.Flat(footprint.gridSize, footprint.tileSetting.TileWidth, footprint.tileSetting.TileHeight, skew, roof))),
        };
        root.GetComponent<StructureModelRenderer>()!._models = models.ToArray();
        root.GetComponent<TileGenerator>()!.Configure(footprint);
        // a click or the pointer finds a building by its picture
        var box = root.AddComponent<BoxCollider2D>();
        // Pixels become world units here. The picture starts at the root's origin and extends
        // right and up, so the box centre lies half its size away: a 2 by 3 box gets the offset
        // (1, 1.5).
        box.Size = new Vector2(width, height) / ColonyArt.PixelsPerUnit;
        box.Offset = box.Size / 2f;
        var centre = FootprintCentre(footprint, skew);
        var structure = AddKind(root, definition);
        structure._iconPoint = Point(root, "Icon Point", centre + new Vector3(0, 1.6f, 0));
        // The centre is half the footprint's height above the origin, and the same half is taken
        // off again, so this point ends at y = -0.3 for any footprint, just below the front edge.
        structure._constructionPoint = Point(root, "Construction Point", centre - new Vector3(0, footprint.tileSetting.TileHeight * footprint.gridSize.Y * 0.5f + 0.3f, 0));
        DecorateKind(root, structure, centre);
        return root;
    }

    /// <summary>
    /// A road differs from a building in that its finished picture depends on its connections. The
    /// root therefore carries a renderer and a map from shape to sprite, and there is no collider
    /// or roof.
    /// </summary>
    private GameObject RoadTemplate(StructureDefinition definition, StructureGridSetting footprint, float skew)
    {
        var root = Root("structure road");
        var renderer = root.AddComponent<SpriteRenderer>();
        // Roads draw at -1, items at 10 and previews at 50, so a preview stays on top of both.
        renderer.SortingOrder = -1;
        var sprite = root.AddComponent<ConnectableTileSprite>();
        sprite.spriteRenderer = renderer;
        sprite.spriteMap = RoadSprites(footprint, skew);
        var models = root.GetComponent<StructureModelRenderer>()!;
        var (w, h) = ColonyArt.SizeOf(footprint.gridSize, footprint.tileSetting.TileWidth, footprint.tileSetting.TileHeight, skew, withBody: false);
        // Only the construction state has a model object. The normal entry has a null model
        // because the finished road is drawn by the root's own renderer.
        models._models =
        [
            Model(root, StructureModelType.Construction, Sprite("colony/model/road/site", w, h, ColonyArt.Construction(footprint.gridSize, footprint.tileSetting.TileWidth, footprint.tileSetting.TileHeight, skew))),
            new StructureModelData { Type = StructureModelType.Normal, Model = null },
        ];
        root.GetComponent<TileGenerator>()!.Configure(footprint);
        var structure = AddKind(root, definition);
        var centre = FootprintCentre(footprint, skew);
        structure._iconPoint = Point(root, "Icon Point", centre + new Vector3(0, 0.8f, 0));
        // Unlike a building's, this point is the middle of the footprint itself.
        structure._constructionPoint = Point(root, "Construction Point", centre);
        return root;
    }

    /// <summary>
    /// The preview has no entity, installer or structure component, only what is needed to show the
    /// picture, cover the cells and check for overlap on the structure's layer.
    /// </summary>
    private GameObject PreviewTemplate(string key, StructureDefinition definition, StructureGridSetting footprint, float skew)
    {
        var preview = new GameObject("preview " + key, new Transform(), active: false);
        preview.Transform.SetParent(_parent, false);
        preview.AddComponent<TileGenerator>().Configure(footprint);
        var renderer = preview.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = 50;
        if (definition is RoadTileDefinition)
        {
            // A road has no single "colony/model/road" sprite to fetch, so its preview gets the
            // same shape map as the road template.
            var sprite = preview.AddComponent<ConnectableTileSprite>();
            sprite.spriteRenderer = renderer;
            sprite.spriteMap = RoadSprites(footprint, skew);
        }
        else renderer.Sprite = Sprites.Get($"colony/model/{key}");
        renderer.Color = new Color(1f, 1f, 1f, 0.75f);
        preview.AddComponent<CheckPreviewOverlap>().tileMapType = definition.TileType;
        return preview;
    }

    /// <summary>
    /// Builds an item's template. Items share one colour for picture and icon, and differ by key
    /// and label. An item has no footprint or preview, and a key without the item prefix throws in
    /// KeyOf.
    /// </summary>
    private void AttachItem(ItemDefinition definition)
    {
        var key = KeyOf(definition.PrefabKey, "colony/item/", definition);
        var root = new GameObject("item " + key, new Transform(), active: false);
        root.Transform.SetParent(_parent, false);
        root.AddComponent<GameObjectContext>();
        root.AddComponent<ItemInstaller>();
        root.AddComponent<Entity>();
        root.AddComponent<GeneralTooltipComponent>();
        var colour = new Color(0.85f, 0.65f, 0.35f, 1f);
        root.AddComponent<SpriteRenderer>().Sprite = Sprite($"colony/item/{key}", 14, 12, ColonyArt.Item(colour));
        root.GetComponent<SpriteRenderer>()!.SortingOrder = 10;
        root.AddComponent<Item>();
        RegisterIcon(definition.Icon, definition.DisplayName, colour);
        definition.Prefab = root;
    }

    /// <summary>
    /// Chooses the component by definition type, and the first matching arm wins. The kitchen arm
    /// must stay above the general workshop arm, or a kitchen would become a plain Workshop.
    /// Definitions matching no arm get the base Structure.
    /// </summary>
    private static Structure AddKind(GameObject root, StructureDefinition definition) => definition switch
    {
        StorageDefinition => root.AddComponent<Storage>(),
        WorkshopDefinition when definition.PrefabKey.EndsWith("kitchen", StringComparison.Ordinal) => root.AddComponent<Kitchen>(),
        WorkshopDefinition => root.AddComponent<Workshop>(),
        SleepRoomDefinition => Sleep(root),
        TableDefinition => root.AddComponent<Table>(),
        XRayDefinition => root.AddComponent<XRay>(),
        PatDownDefinition => root.AddComponent<PatDownRoom>(),
        RoadTileDefinition => root.AddComponent<ConnectableTile>(),
        _ => root.AddComponent<Structure>(),
    };

    /// <summary>
    /// A sleep room needs two components, so it has its own method. AssignableSpace is already on
    /// the object when SleepRoom is added.
    /// </summary>
    private static Structure Sleep(GameObject root)
    {
        root.AddComponent<AssignableSpace>();
        return root.AddComponent<SleepRoom>();
    }

    /// <summary>
    /// Fills the fields particular to each kind with points placed relative to the footprint's
    /// centre. Storage and plain structures match no case and keep just the points set by the
    /// caller.
    /// </summary>
    private static void DecorateKind(GameObject root, Structure structure, Vector3 centre)
    {
        switch (structure)
        {
            case Workshop workshop:
                // Kitchen derives from Workshop, so this case handles both and only the task type
                // differs.
                workshop._taskType = workshop is Kitchen ? TaskType.Cook : TaskType.Operation;
                workshop._boxPoint = Point(root, "Box Point", centre + new Vector3(1.4f, -0.8f, 0));
                workshop._processingPoint = Point(root, "Processing Point", centre + new Vector3(0, -0.9f, 0));
                break;
            case Table table:
                table._checkPassportPoint = Point(root, "Passport Point", centre + new Vector3(-0.6f, -0.9f, 0));
                table._inspectionWithDogPoint = Point(root, "Dog Point", centre + new Vector3(0.6f, -0.9f, 0));
                table._iconPositions =
                [
                    new TaskIconPosition { TaskType = TaskType.CheckPassport, IconPoint = Point(root, "Passport Icon", centre + new Vector3(-0.6f, 1.4f, 0)) },
                    new TaskIconPosition { TaskType = TaskType.DrugDetection, IconPoint = Point(root, "Dog Icon", centre + new Vector3(0.6f, 1.4f, 0)) },
                ];
                Queues(root, centre, QueueType.CheckPassport, QueueType.DrugDetection);
                break;
            case XRay xray:
                xray._xrayPoint = Point(root, "X-ray Point", centre);
                Queues(root, centre, QueueType.XRay);
                break;
            case PatDownRoom patDown:
                patDown._patDownPoint = Point(root, "Pat-down Point", centre);
                Queues(root, centre, QueueType.PatDown);
                break;
            case SleepRoom room:
                room._sleepPoint = Point(root, "Sleep Point", centre);
                break;
        }
    }

    /// <summary>
    /// Adds one queue object per type, and the first type becomes the main queue, so at least one
    /// must be passed. Each further queue starts one unit more to the left: for a table, passport
    /// checks start at x = -1.2 from the centre and drug detection at -2.2.
    /// </summary>
    private static void Queues(GameObject root, Vector3 centre, params QueueType[] types)
    {
        var list = root.AddComponent<EntrantQueueListHandler>();
        list._mainQueueType = types[0];
        list._queues = types.Select((type, i) =>
        {
            var go = new GameObject(type + " Queue");
            go.Transform.SetParent(root.Transform, false);
            go.Transform.LocalPosition = centre + new Vector3(-1.2f - i, -1.6f, 0);
            var queue = go.AddComponent<EntrantQueueHandler>();
            queue._maxEntrantInQueue = 4;
            queue._range = new Ostrafen.Common.Range(-0.15f, 0.15f);
            return new EntrantQueueData { QueueType = type, QueueHandler = queue };
        }).ToArray();
    }

    /// <summary>
    /// Makes the inactive object that buildings and roads start from. Both template methods fetch
    /// StructureModelRenderer and TileGenerator from it without a null check, so these two must
    /// stay in this list.
    /// </summary>
    private GameObject Root(string name)
    {
        var root = new GameObject(name, new Transform(), active: false);
        root.Transform.SetParent(_parent, false);
        root.AddComponent<GameObjectContext>();
        root.AddComponent<StructureInstaller>();
        root.AddComponent<Entity>();
        root.AddComponent<GeneralTooltipComponent>();
        root.AddComponent<PrioritySystem>();
        root.AddComponent<TaskCollection>();
        root.AddComponent<StructureModelRenderer>();
        root.AddComponent<TileGenerator>();
        return root;
    }

    /// <summary>
    /// Each model is a child object of its own, holding both the sprite renderer and the
    /// StructureModel that the returned entry links to its type.
    /// </summary>
    private static StructureModelData Model(GameObject root, StructureModelType type, Sprite sprite)
    {
        var go = new GameObject(type + " Model");
        go.Transform.SetParent(root.Transform, false);
        go.AddComponent<SpriteRenderer>().Sprite = sprite;
        return new StructureModelData { Type = type, Model = go.AddComponent<StructureModel>() };
    }

    /// <summary>
    /// The position is local to the root, so the point moves along with the structure.
    /// </summary>
    private static Transform Point(GameObject root, string name, Vector3 local)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalPosition = local;
        return go.Transform;
    }

    /// <summary>
    /// Makes one entry for each value of NodeEdgeDirections, sized for a single cell whatever the
    /// footprint. The preview's call finds the sprites the template registered and reuses them.
    /// </summary>
    private NodeDirToSpriteMapping[] RoadSprites(StructureGridSetting footprint, float skew)
    {
        var (w, h) = ColonyArt.SizeOf(Vector2Int.One, footprint.tileSetting.TileWidth, footprint.tileSetting.TileHeight, skew, withBody: false);
        return Enum.GetValues<NodeEdgeDirections>()
            .Select(shape => new NodeDirToSpriteMapping
            {
                Dir = shape,
                Sprite = Sprite($"colony/road/{shape}", w, h, ColonyArt.Road(shape, footprint.tileSetting.TileWidth, footprint.tileSetting.TileHeight, skew)),
            }).ToArray();
    }

    /// <summary>
    /// Registers the picture on first use and returns the stored one afterwards. Size and recipe
    /// are ignored once the key is taken, so anything that should change the picture has to be part
    /// of the key.
    /// </summary>
    private Sprite Sprite(string key, int width, int height, ArtRecipe recipe)
    {
        if (!Sprites.Contains(key)) Sprites.Register(key, width, height, recipe, Vector2.Zero, ColonyArt.PixelsPerUnit);
        return Sprites.Get(key);
    }

    /// <summary>
    /// A definition without an icon key is passed over, and a key already registered keeps its
    /// first colour and label.
    /// </summary>
    private void RegisterIcon(string? key, string label, Color colour)
    {
        if (string.IsNullOrEmpty(key) || Sprites.Contains(key)) return;
        Sprites.Register(key, 48, 48, ColonyIcons.Recipe(key, colour, label));
    }

    /// <summary>
    /// Takes the tile sizes of the first overlay for this layer, or those of the base grid when the
    /// layer has no overlay.
    /// </summary>
    private StructureGridSetting GridOf(GridTileType layer) =>
        _grid.Overlays.FirstOrDefault(o => o.tileType == layer)?.overlayPixelGridSetting ?? _grid.Grid;

    /// <summary>
    /// The footprint is a slanted block, so its full width includes the shift of all rows. With 2
    /// by 2 cells of 1 by 0.5 and a skew of 0.2, the centre is ((2 + 0.4) / 2, 1 / 2) = (1.2, 0.5).
    /// </summary>
    private static Vector3 FootprintCentre(StructureGridSetting footprint, float skew)
    {
        var tile = footprint.tileSetting;
        return new Vector3((footprint.gridSize.X * tile.TileWidth + footprint.gridSize.Y * skew) / 2f, footprint.gridSize.Y * tile.TileHeight / 2f, 0f);
    }

    /// <summary>
    /// Cuts the prefix off a template key, comparing case exactly. A key without it throws, naming
    /// the owner and the expected prefix.
    /// </summary>
    private static string KeyOf(string templateKey, string prefix, Ostrafen.Common.Definitions.Asset owner) =>
        templateKey.StartsWith(prefix, StringComparison.Ordinal) ? templateKey[prefix.Length..] : throw new DataAssetException(
            owner.DisplayName, "data.PrefabKey", $"'{templateKey}' is not a colony template key ({prefix}...)");
}
