namespace Game.Data;

public struct BribedAccepted
{
}
