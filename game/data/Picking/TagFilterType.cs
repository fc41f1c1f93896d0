namespace Game.Data.Picking;

/// <summary>Where a pick candidate's tag is read.</summary>
public enum TagFilterType
{
    /// <summary>On the candidate's root object.</summary>
    TagOnRoot = 0,

    /// <summary>On the hit object (the rigid body's object, or the collider's own).</summary>
    TagOnCollider = 1,
}
