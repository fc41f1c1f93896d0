/*
 * Event asset that hands its listeners the same list instance of folder changes.
 */
namespace Game.Data.Events;

public sealed class AddRemoveItemsOnFolderEvent : GameEvent<List<AddRemoveItemOnFolderData>>
{
}
