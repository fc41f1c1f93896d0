using Engine.Core;

namespace Tarvosk.Velmarch.Animations.Data;

/// <summary>The slots at which a split skeleton's drawing is cut into separate renderers, by slot name, kept for the layer tools.</summary>
public sealed class SkeletonRenderSeparator : Behaviour
{
    public List<string> SeparatorSlotNames { get; set; } = new();
}
