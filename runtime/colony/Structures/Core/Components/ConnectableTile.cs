using Engine.Injection;
using Tarvosk.Velmarch.Structures.Data;

namespace Tarvosk.Velmarch.Structures.Core.Components;

/// <summary>A road tile: a structure that joins its neighbours on the road overlay.</summary>
public class ConnectableTile : Structure
{
    public RoadTileDefinition Definition { get; private set; } = null!;

    [Inject]
    public void Init(StructureSpawnData data)
    {
        Definition = (RoadTileDefinition)data.Definition;
    }
}
