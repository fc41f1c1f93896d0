namespace Game.Data;

public struct EnableStamp
{
}
