namespace Game.Data.Persistence;

/// <summary>A play mode with its money; nothing creates one yet.</summary>
public sealed class GameData
{
    public PlayMode PlayMode;
    public int Money;
}
