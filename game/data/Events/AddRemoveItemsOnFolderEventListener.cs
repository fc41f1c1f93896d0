/*
 * While enabled, passes folder-change lists from its event asset to its response.
 */
namespace Game.Data.Events;

public sealed class AddRemoveItemsOnFolderEventListener : GameEventListener<AddRemoveItemsOnFolderEvent, AddRemoveItemOnFolderEngineEvent, List<AddRemoveItemOnFolderData>>
{
}
