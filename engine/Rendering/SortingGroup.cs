using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Sorts every renderer on its object and below as one unit, at the group's own layer and order;
/// inside the group they sort by their own. A nested group sorts inside its parent group unless
/// <see cref="SortAtRoot"/> is set.
/// </summary>
public sealed class SortingGroup : Behaviour
{
    private int _layerId;

    internal int Sequence;

    public string SortingLayerName
    {
        get => Layers().NameOfId(_layerId);
        set => _layerId = Layers().IdFor(value);
    }

    /// <summary>Order within the sorting layer; higher draws later (on top).</summary>
    public int SortingOrder { get; set; }

    /// <summary>Sort among the root renderers even when nested in another group.</summary>
    public bool SortAtRoot { get; set; }

    internal int LayerId => _layerId;

    protected internal override void OnEnable() => RenderSystem.Get(GameObject.Loop).OnGroupEnabled(this);

    protected internal override void OnDisable() => RenderSystem.Get(GameObject.Loop).OnGroupDisabled();

    private SortingLayers Layers() => RenderSystem.Get(IsAttached ? GameObject.Loop : GameLoop.RequireCurrent()).Layers;
}
