/*
 * Direction of a folder change; an unset field reads Added, because None is -1.
 */
namespace Game.Data.Events;

public enum AddRemoveItemOnFolderChangeType
{
    None = -1,
    Added = 0,
    Removed = 1,
}
