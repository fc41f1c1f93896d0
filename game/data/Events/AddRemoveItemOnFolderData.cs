using Engine.Core;

namespace Game.Data.Events;

/// <summary>One paper added to or removed from the desk's folder.</summary>
public sealed class AddRemoveItemOnFolderData
{
    public GameObject? ItemObj;
    public AddRemoveItemOnFolderChangeType ChangeType;

    /// <summary>Slide the paper in or out.</summary>
    public bool HasAnimation;

    public bool DestroyAfterRemoving;
}
