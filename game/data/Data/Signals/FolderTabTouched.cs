/*
 * Tells receivers the type of the folder tab concerned.
 */
using Gameplay.Folder;

namespace Data.Signals;

public struct FolderTabTouched
{
    public FolderTabType FolderTabType;
}
