namespace Gameplay.Folder;

/// <summary>The tabs of the desk's paper folder.</summary>
public enum FolderTabType
{
    None = 0,
    Regulation = 1,
    EntryPermit = 2,
    ShippingBill = 3,
    Dog = 4,
    XRay = 5,
}
