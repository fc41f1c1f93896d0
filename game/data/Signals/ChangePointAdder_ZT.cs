namespace Game.Data;

public struct ChangePointAdder_ZT
{
}
