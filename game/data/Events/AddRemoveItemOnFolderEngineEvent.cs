/*
 * Response to folder changes; a callback gets the whole list in one call.
 */
namespace Game.Data.Events;

public sealed class AddRemoveItemOnFolderEngineEvent : EngineEvent<List<AddRemoveItemOnFolderData>>
{
}
