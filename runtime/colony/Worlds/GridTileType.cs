namespace Tarvosk.Velmarch.Worlds;

/// <summary>The layers one grid cell holds, combined as flags.</summary>
[Flags]
public enum GridTileType
{
    None = 0,
    BaseGround = 1,
    Mine = 2,
    Road = 4,
    Building = 8,
    MineField = Mine | Road,
    // Building is deliberately not part of it
    AllLayers = BaseGround | Mine | Road,
}
