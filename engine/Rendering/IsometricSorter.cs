using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Asks for depth by height: among renderers (or sorting groups) of the same layer and order, the
/// one whose sorting point is lower on screen draws later, in front. It acts on its object's sorting
/// group, or on the renderers of its object when <see cref="UseSortingGroup"/> is off or there is no group.
/// </summary>
public sealed class IsometricSorter : Behaviour
{
    /// <summary>Sort the object's sorting group (true) or its renderers (false).</summary>
    public bool UseSortingGroup { get; set; } = true;

    /// <summary>The sorting point relative to the object's position, in world units.</summary>
    public Vector2 SortingPointOffset { get; set; }

    /// <summary>The world height the sort reads.</summary>
    public float SortingY => Transform.Position.Y + SortingPointOffset.Y;

    protected internal override void OnEnable() => RenderSystem.Get(GameObject.Loop).OnSorterEnabled();

    protected internal override void OnDisable() => RenderSystem.Get(GameObject.Loop).OnSorterDisabled();
}
