namespace Game.Data;

public sealed class AddRemoveItemOnFolderEngineEvent : EngineEvent<List<AddRemoveItemOnFolderData>>
{
}
