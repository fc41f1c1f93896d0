/*
 * Resizes its rectangle per axis through Fit, which the two SetLayout methods call with an axis
 * number and that axis's mode, while enabling the component or assigning a mode only marks the
 * layout for a rebuild.
 */
using Engine.Core;

namespace Engine.UI;

/// <summary>Sizes its own rectangle to the minimum or preferred size its layout elements report.</summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutSelfController
{
    public enum FitMode
    {
        Unconstrained,
        MinSize,
        PreferredSize,
    }

    private FitMode _horizontalFit;
    private FitMode _verticalFit;

    public FitMode HorizontalFit
    {
        get => _horizontalFit;
        // An undefined value throws before the assignment, so the old mode stays and no rebuild is
        // marked.
        set { _horizontalFit = Enum.IsDefined(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Unknown fit mode."); Dirty(); }
    }

    public FitMode VerticalFit
    {
        get => _verticalFit;
        set { _verticalFit = Enum.IsDefined(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Unknown fit mode."); Dirty(); }
    }

    public void SetLayoutHorizontal() => Fit(0, _horizontalFit);

    public void SetLayoutVertical() => Fit(1, _verticalFit);

    protected internal override void OnEnable() => Dirty();

    private void Fit(int axis, FitMode mode)
    {
        // Unconstrained leaves the rectangle at its current size, so switching to it does not
        // restore an earlier one.
        if (mode == FitMode.Unconstrained || Transform is not RectTransform rt) return;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
    }

    private void Dirty() => LayoutRebuilder.MarkLayoutForRebuild(this);
}
