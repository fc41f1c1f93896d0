namespace Game.Data;

public sealed class AddRemoveItemsOnFolderEventListener : GameEventListener<AddRemoveItemsOnFolderEvent, AddRemoveItemOnFolderEngineEvent, List<AddRemoveItemOnFolderData>>
{
}
