namespace Game.Data;

public struct EntrantProcessed
{
}
