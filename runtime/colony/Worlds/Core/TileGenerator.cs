using System.Numerics;
using Engine.Core;
using Tarvosk.Velmarch.Worlds.Data;

namespace Tarvosk.Velmarch.Worlds.Core;

/// <summary>The footprint a structure template or placement preview carries.</summary>
public class TileGenerator : Behaviour
{
    private StructureGridSetting _setting = new();
    private Vector2Int _gridSize;
    private Vector2 _gridStartPoint;

    /// <summary>Set by the template's builder; the public setters below leave it as designed.</summary>
    public void Configure(StructureGridSetting setting)
    {
        _setting = setting ?? throw new ArgumentNullException(nameof(setting));
        _gridSize = setting.gridSize;
        _gridStartPoint = setting.StartPointOfGrid;
    }

    // assigning is accepted and ignored: the footprint belongs to the template
    public StructureGridSetting Setting
    {
        get => _setting;
        set { }
    }

    public Vector2Int GridSize
    {
        get => _gridSize;
        set { }
    }

    public Vector2 GridStartPoint
    {
        get => _gridStartPoint;
        set { }
    }

    public Vector2 Center { get; set; }
}
