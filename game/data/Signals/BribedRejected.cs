namespace Game.Data;

public struct BribedRejected
{
}
