/*
 * Holds fixed layout sizes set by hand and hands them to the layout system through ILayoutElement.
 * Every setter, and enabling or disabling the component, marks the layout for rebuild so that a
 * change reaches the groups. LayoutGroup reads IgnoreLayout when it gathers its children, and only
 * from an enabled component.
 */
using Engine.Core;

namespace Engine.UI;

/// <summary>Overrides the sizes an object reports to layout groups; -1 leaves a value to the other elements.</summary>
public sealed class LayoutElement : Behaviour, ILayoutElement, ILayoutIgnorer
{
    private float _minWidth = -1f, _minHeight = -1f, _preferredWidth = -1f, _preferredHeight = -1f;
    private float _flexibleWidth = -1f, _flexibleHeight = -1f;
    private bool _ignoreLayout;
    /// <summary>
    /// Starts above the 0 that Image and LayoutGroup report, so sizes set here win over theirs on
    /// the same object.
    /// </summary>
    private int _priority = 1;

    public float MinWidth { get => _minWidth; set => Set(ref _minWidth, value); }
    public float MinHeight { get => _minHeight; set => Set(ref _minHeight, value); }
    public float PreferredWidth { get => _preferredWidth; set => Set(ref _preferredWidth, value); }
    public float PreferredHeight { get => _preferredHeight; set => Set(ref _preferredHeight, value); }
    public float FlexibleWidth { get => _flexibleWidth; set => Set(ref _flexibleWidth, value); }
    public float FlexibleHeight { get => _flexibleHeight; set => Set(ref _flexibleHeight, value); }

    /// <summary>When true the parent's layout group leaves this object where it is.</summary>
    public bool IgnoreLayout
    {
        get => _ignoreLayout;
        set { _ignoreLayout = value; LayoutRebuilder.MarkLayoutForRebuild(this); }
    }

    public int LayoutPriority
    {
        get => _priority;
        set { _priority = value; LayoutRebuilder.MarkLayoutForRebuild(this); }
    }

    /// <summary>
    /// Nothing to compute: the sizes are stored values, ready before any pass.
    /// </summary>
    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    /// <summary>
    /// Switching the component on or off changes whether its IgnoreLayout counts, so the layout
    /// must run again.
    /// </summary>
    protected internal override void OnEnable() => LayoutRebuilder.MarkLayoutForRebuild(this);
    protected internal override void OnDisable() => LayoutRebuilder.MarkLayoutForRebuild(this);

    private void Set(ref float field, float value)
    {
        // Checked before the write, so a refused value leaves the old size in place. Any negative
        // number passes and means no opinion, not just -1.
        if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Layout sizes must be numbers (-1 for none).");
        field = value;
        LayoutRebuilder.MarkLayoutForRebuild(this);
    }
}
