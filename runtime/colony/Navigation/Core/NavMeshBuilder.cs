using Engine.Async;
using Engine.Core;
using Engine.Injection;
using Engine.Navigation;
using Tarvosk.Velmarch.Structures.Core;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Worlds.Core;

namespace Tarvosk.Velmarch.Navigation.Core;

/// <summary>
/// Builds the walkable map once the world exists and brings it up to date after structures come and
/// go; changes wait a few frames and are folded into one update per frame.
/// </summary>
public class NavMeshBuilder : Behaviour, ILateUpdate
{
    private const int FramesBeforeBuilding = 3;

    private StructureCollection? _structureCollection;
    private IWorldCreatedHandler? _worldCreatedHandler;
    private bool _worldCreated;
    private bool _isDirty;

    public NavMeshSurface? _navMeshSurface { get; set; }

    public bool WorldCreated => _worldCreated;

    public int UpdatesRequested { get; private set; }

    [Inject]
    public void Init(StructureCollection structureCollection, IWorldCreatedHandler worldCreatedHandler)
    {
        _structureCollection = structureCollection;
        _worldCreatedHandler = worldCreatedHandler;
        _structureCollection.Added += OnNavMeshUpdated;
        _structureCollection.Removed += OnNavMeshUpdated;
        _worldCreatedHandler.WorldCreated += OnWorldCreated;
    }

    public void BuildNavMesh() => _navMeshSurface?.BuildNavMesh();

    public void UpdateNavMesh()
    {
        UpdatesRequested++;
        _navMeshSurface?.UpdateNavMesh();
    }

    public void OnWorldCreated() => BuildAfterFrames().Forget();

    public void OnNavMeshUpdated(Structure structure)
    {
        if (!_worldCreated) return;
        MarkDirtyAfterFrames().Forget();
    }

    void ILateUpdate.LateUpdate()
    {
        if (!_isDirty) return;
        _isDirty = false;
        UpdateNavMesh();
    }

    protected override void OnDisable()
    {
        if (_structureCollection != null)
        {
            _structureCollection.Added -= OnNavMeshUpdated;
            _structureCollection.Removed -= OnNavMeshUpdated;
        }
        if (_worldCreatedHandler != null) _worldCreatedHandler.WorldCreated -= OnWorldCreated;
    }

    private async Task BuildAfterFrames()
    {
        await this.WaitFrames(FramesBeforeBuilding);
        _worldCreated = true;
        BuildNavMesh();
    }

    private async Task MarkDirtyAfterFrames()
    {
        await this.WaitFrames(FramesBeforeBuilding);
        _isDirty = true;
    }
}
