namespace Tarvosk.Velmarch.Worlds.Core;

/// <summary>The neighbours a road node joins: one bit per direction, every combination named.</summary>
[Flags]
public enum NodeEdgeDirections
{
    None = 0,
    Right = 1,
    Left = 2,
    Horizontal2Sides = 3,
    Up = 4,
    UpRightLShape = 5,
    UpLeftLShape = 6,
    InverseHorizontalTJunction = 7,
    Down = 8,
    DownRightLShape = 9,
    DownLeftLShape = 10,
    HorizontalTJunction = 11,
    Vertical2Sides = 12,
    VerticalRight3Way = 13,
    VerticalLeft3Way = 14,
    Cross = 15,
}
