namespace Game.Data;

public struct Mistake_ZT
{
}
