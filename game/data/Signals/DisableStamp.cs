namespace Game.Data;

public struct DisableStamp
{
}
