using System.Numerics;
using Engine.Core;
using Engine.Physics2D;

namespace Engine.Navigation;

/// <summary>
/// Builds a walkable map at run time from grid layers and 2D colliders over a rectangle of cells.
/// <see cref="BuildNavMesh"/> builds at once; <see cref="UpdateNavMesh"/> builds on a worker from a
/// copy of the scene and swaps the result in on the main thread, agents walking the old map until then.
/// </summary>
public sealed class NavMeshSurface : Behaviour
{
    private readonly List<NavGridLayer> _layers = new();
    private readonly List<NavMeshBuildOperation> _waitingForNextBuild = new();
    private int _width = 64;
    private int _height = 64;
    private float _cellSize = 0.5f;
    private Vector2 _origin;
    private int _buildSerial;
    private int _landedSerial;
    private bool _building;

    /// <summary>Map width in cells, 1 or more.</summary>
    public int Width
    {
        get => _width;
        set => _width = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Width must be 1 cell or more.");
    }

    /// <summary>Map height in cells, 1 or more.</summary>
    public int Height
    {
        get => _height;
        set => _height = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Height must be 1 cell or more.");
    }

    /// <summary>Side of a cell in world units, more than 0.</summary>
    public float CellSize
    {
        get => _cellSize;
        set => _cellSize = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Cell size must be finite and more than 0.");
    }

    /// <summary>World position of the map's bottom-left corner.</summary>
    public Vector2 Origin
    {
        get => _origin;
        set => _origin = float.IsFinite(value.X) && float.IsFinite(value.Y) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Origin must be finite.");
    }

    /// <summary>Whether cells no grid layer covers are walkable (cost 1) or blocked.</summary>
    public bool WalkableByDefault { get; set; } = true;

    public NavCollectObjects CollectObjects { get; set; } = NavCollectObjects.All;

    public NavObstacleSource ObstacleSource { get; set; } = NavObstacleSource.SolidColliders;

    /// <summary>Bit per object layer; colliders on a layer outside the mask are ignored.</summary>
    public int LayerMask { get; set; } = ~0;

    /// <summary>The map agents walk on; null until the first build lands.</summary>
    public NavGrid? Map { get; private set; }

    /// <summary>True while a background build runs.</summary>
    public bool IsBuilding => _building;

    public IReadOnlyList<NavGridLayer> Layers => _layers;

    public void AddLayer(NavGridLayer layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        if (!_layers.Contains(layer)) _layers.Add(layer);
    }

    public bool RemoveLayer(NavGridLayer layer) => _layers.Remove(layer);

    /// <summary>Builds the map from scratch now and puts it in use; a background build still running is superseded.</summary>
    public void BuildNavMesh()
    {
        var map = TakeSnapshot().Build();
        _landedSerial = ++_buildSerial;
        SwapIn(map);
    }

    /// <summary>
    /// Rebuilds in the background from the scene as it stands now. While a build runs, further calls
    /// share one follow-up build that starts when it lands, so a burst of changes costs two builds.
    /// </summary>
    public NavMeshBuildOperation UpdateNavMesh()
    {
        var operation = new NavMeshBuildOperation();
        if (_building) _waitingForNextBuild.Add(operation);
        else StartBuild(new List<NavMeshBuildOperation> { operation });
        return operation;
    }

    protected internal override void OnEnable() => World.AddSurface(this);

    protected internal override void OnDisable() => World.RemoveSurface(this);

    private NavMeshWorld World => NavMeshWorld.Of(GameObject.Loop);

    private void StartBuild(List<NavMeshBuildOperation> operations)
    {
        var snapshot = TakeSnapshot();
        var serial = ++_buildSerial;
        var world = World;
        _building = true;
        world.Executor.Execute(() =>
        {
            NavGrid? map = null;
            Exception? failure = null;
            try { map = snapshot.Build(); }
            catch (Exception e) { failure = e; }
            world.Post(new NavMeshWorld.BuildResult(this, serial, map, failure, operations));
        });
    }

    /// <summary>Main thread: a background build finished.</summary>
    internal void Land(NavMeshWorld.BuildResult result)
    {
        _building = false;
        var alive = !IsDestroyed && IsAttached;
        if (result.Failure != null) Log.Exception(result.Failure, $"Navigation build of '{(alive ? Name : "destroyed surface")}'");
        var swap = alive && result.Map != null && result.Serial > _landedSerial;
        if (swap)
        {
            _landedSerial = result.Serial;
            SwapIn(result.Map!);
        }
        foreach (var op in result.Operations) Complete(op, alive && result.Map != null);
        if (_waitingForNextBuild.Count == 0) return;
        var next = new List<NavMeshBuildOperation>(_waitingForNextBuild);
        _waitingForNextBuild.Clear();
        if (alive) StartBuild(next);
        else foreach (var op in next) Complete(op, false);
    }

    private void Complete(NavMeshBuildOperation op, bool succeeded)
    {
        // one failing listener must not leave the other operations, or the follow-up build, waiting forever
        try { op.Complete(succeeded); }
        catch (Exception e) { Log.Exception(e, $"Navigation build listener of '{Name}'"); }
    }

    private void SwapIn(NavGrid map)
    {
        Map = map;
        if (IsActiveAndEnabled) World.OnMapChanged(this);
    }

    private NavBuildSnapshot TakeSnapshot()
    {
        var layers = new List<NavGridLayer.Snapshot>(_layers.Count);
        foreach (var layer in _layers) layers.Add(layer.TakeSnapshot());
        var obstacles = new List<ObstacleShape>();
        if (ObstacleSource != NavObstacleSource.None)
        {
            var colliders = CollectObjects == NavCollectObjects.Children
                ? GameObject.GetComponentsInChildren<Collider2D>()
                : GameObject.Loop.Scenes.FindObjectsOfType<Collider2D>(false);
            foreach (var c in colliders)
                if (IsObstacle(c)) obstacles.Add(ObstacleShape.From(c));
        }
        return new NavBuildSnapshot(_width, _height, _cellSize, _origin, WalkableByDefault, layers, obstacles);
    }

    private bool IsObstacle(Collider2D c)
    {
        if (!c.IsActiveAndEnabled) return false;
        if ((LayerMask & (1 << c.GameObject.Layer)) == 0) return false;
        // an agent's own body must not wall it in
        if (c.GetComponentInParent<NavMeshAgent>(true) != null) return false;
        return ObstacleSource == NavObstacleSource.MarkedColliders
            ? c.GetComponentInParent<NavMeshObstacle>(true) != null
            : !c.IsTrigger;
    }
}
