namespace Game.Data;

/// <summary>A traveller's passport name; nothing reads it yet.</summary>
public sealed class EntrantDefinition
{
    public string passportName = "";
}
