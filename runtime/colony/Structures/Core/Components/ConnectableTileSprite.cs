/*
 * Picks and shows the sprite that fits how a tile connects on an overlay layer. Initialize must
 * run first: it keeps the world, builds the shape lookup from spriteMap and subscribes to the
 * static flood event; UpdateCoords sets the cell the tile reads. After that a flood that lists the
 * cell, or a call to Refresh or UpdateTileVisual, looks up the node's ConnectionShape and ends in
 * Show. OnDestroy drops the subscription.
 */
using Engine.Core;
using Engine.Rendering;
using Tarvosk.Velmarch.Structures.Data;
using Tarvosk.Velmarch.Worlds;
using Tarvosk.Velmarch.Worlds.Core;

namespace Tarvosk.Velmarch.Structures.Core.Components;

/// <summary>Shows the sprite of a road tile's connection shape and follows every flood that visits its cell.</summary>
public class ConnectableTileSprite : Behaviour
{
    private Dictionary<NodeEdgeDirections, Sprite?> _spriteMapping = new();
    private GridWorld? _gridWorld;
    private IGrid? _overlay;
    private OverlayMapNode? _overlayMapNode;
    private Vector2Int _coords;
    /// <summary>
    /// True while the static event holds this tile's handler, which keeps it to one subscription at
    /// a time.
    /// </summary>
    private bool _subscribed;

    public NodeDirToSpriteMapping[] spriteMap { get; set; } = [];

    public SpriteRenderer? spriteRenderer { get; set; }

    public Vector2Int Coords => _coords;

    protected override void AfterClone(IReadOnlyDictionary<object, object> originalToClone)
    {
        // The clone gets a lookup of its own, empty until its Initialize fills it.
        _spriteMapping = new Dictionary<NodeEdgeDirections, Sprite?>();
        // The subscribed handler belongs to the original instance, so the clone starts without one
        // and must run Initialize itself.
        _subscribed = false;
    }

    public void Initialize(GridWorld world)
    {
        _gridWorld = world;
        if (spriteRenderer == null)
        {
            Log.Error("ConnectableTileSprite: add the sprite renderer via inspector for this tile prefab");
            spriteRenderer = GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        }
        // Emptied first so that Initialize can run again: Add throws on a key already present,
        // which also means spriteMap may list each Dir only once.
        _spriteMapping.Clear();
        foreach (var pair in spriteMap) _spriteMapping.Add(pair.Dir, pair.Sprite);
        // Without this removal a second Initialize would make the tile handle each flood twice.
        if (_subscribed) BreadthFirstSearch.OnTileVisuallyUpdated -= OnTileVisuallyUpdated;
        BreadthFirstSearch.OnTileVisuallyUpdated += OnTileVisuallyUpdated;
        _subscribed = true;
    }

    public void UpdateCoords(Vector2Int position) => _coords = position;

    public void UpdateTileVisual(GridTileType operationLayer)
    {
        var world = _gridWorld ?? throw new InvalidOperationException("ConnectableTileSprite has not been initialised.");
        _overlay = world.GetOverlayMap(operationLayer).Grid;
        // A grid that is not an OverlayMap gives no node, and ChooseSprite then logs an error and
        // falls back to the default sprite.
        _overlayMapNode = _overlay is OverlayMap map ? map[_coords.X, _coords.Y] : null;
        Show(ChooseSprite(operationLayer));
    }

    /// <summary>Shows the tile's current shape; a tile that joins nothing yet shows the default sprite without a warning.</summary>
    public void Refresh(GridTileType operationLayer)
    {
        var world = _gridWorld ?? throw new InvalidOperationException("ConnectableTileSprite has not been initialised.");
        if (world.GetOverlayMap(operationLayer).Grid is OverlayMap map && !map[_coords.X, _coords.Y].ConnectionShape.ContainsKey(operationLayer))
        {
            Show(DefaultSprite());
            return;
        }
        UpdateTileVisual(operationLayer);
    }

    /// <summary>Shows the sprite of a shape directly, for a preview whose cell holds no road yet.</summary>
    public void ShowShape(NodeEdgeDirections shape) => Show(SpriteFor(shape));

    /// <summary>The sprite for the union of the four neighbours' shapes on the layer.</summary>
    public Sprite? GetSpriteDirection(IGrid overlay, Vector2Int point, GridTileType operationLayer)
    {
        if (overlay is not OverlayMap map) return DefaultSprite();
        // Shapes are flags joined with OR. At cell (0, 0) the two neighbours with a negative
        // coordinate are skipped; if the others have no shape on the layer either, the result
        // stays None.
        var shape = NodeEdgeDirections.None;
        foreach (var offset in new[] { Vector2Int.Up, Vector2Int.Down, Vector2Int.Right, Vector2Int.Left })
        {
            var cell = point + offset;
            if (!map.IsInGridBounds(cell)) continue;
            if (map[cell.X, cell.Y].ConnectionShape.TryGetValue(operationLayer, out var s)) shape |= s;
        }
        return SpriteFor(shape);
    }

    /// <summary>
    /// The static event would otherwise keep a reference to the destroyed tile and go on calling
    /// it.
    /// </summary>
    protected override void OnDestroy()
    {
        if (!_subscribed) return;
        BreadthFirstSearch.OnTileVisuallyUpdated -= OnTileVisuallyUpdated;
        _subscribed = false;
    }

    private void OnTileVisuallyUpdated(Vector2Int[] updatedPoints, GridTileType operationLayer)
    {
        // the event is heard by every loop's tiles: a flood in another loop's world is not this one's
        if (!ReferenceEquals(GameLoop.Current, GameObject.Loop)) return;
        if (Array.IndexOf(updatedPoints, _coords) < 0) return;
        UpdateTileVisual(operationLayer);
    }

    private Sprite? ChooseSprite(GridTileType layer)
    {
        if (_overlayMapNode == null)
        {
            Log.Error($"ConnectableTileSprite: There is no overlay node for this tile at overlay index of {_coords}");
            return DefaultSprite();
        }
        if (!_overlayMapNode.ConnectionShape.TryGetValue(layer, out var shape))
        {
            Log.Warning("ConnectableTileSprite: the connection shape of the current node is not decided yet");
            return DefaultSprite();
        }
        return SpriteFor(shape);
    }

    /// <summary>
    /// A shape mapped to a null sprite counts as found and is returned as null; only a shape with
    /// no entry logs an error and gets the default.
    /// </summary>
    private Sprite? SpriteFor(NodeEdgeDirections shape)
    {
        if (_spriteMapping.TryGetValue(shape, out var sprite)) return sprite;
        Log.Error("ConnectableTileSprite: Cannot recover the sprite for this tile." + $"\nThe sprite mapping is not set properly for direction {shape}");
        return DefaultSprite();
    }

    /// <summary>
    /// The indexer throws when None has no entry, so spriteMap must contain one and Initialize must
    /// have run before any fallback.
    /// </summary>
    private Sprite? DefaultSprite() => _spriteMapping[NodeEdgeDirections.None];

    private void Show(Sprite? sprite)
    {
        if (spriteRenderer != null) spriteRenderer.Sprite = sprite;
    }
}
