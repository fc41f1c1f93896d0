namespace Game.Documents.Declaration;

/// <summary>Which conversation a declaration came from; papers declare with none.</summary>
public enum ConversationType
{
    None = 0,
}
