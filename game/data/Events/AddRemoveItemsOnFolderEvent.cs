namespace Game.Data;

public sealed class AddRemoveItemsOnFolderEvent : GameEvent<List<AddRemoveItemOnFolderData>>
{
}
