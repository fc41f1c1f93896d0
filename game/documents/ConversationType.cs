namespace Game.Documents;

/// <summary>The kind of conversation a declared discrepancy belongs to; a declaration leaves it at None.</summary>
public enum ConversationType
{
    None = 0,
}
