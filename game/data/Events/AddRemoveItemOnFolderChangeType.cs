namespace Game.Data;

public enum AddRemoveItemOnFolderChangeType
{
    None = -1,
    Added = 0,
    Removed = 1,
}
