namespace Game.Data;

public struct SavePoint_ZT
{
}
