using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Fades, blocks or disables a whole branch of a canvas at once. Groups multiply down the hierarchy
/// until one that ignores its parents.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    /// <summary>Opacity from 0 to 1 multiplied into every graphic below; values outside are clamped.</summary>
    public float Alpha
    {
        get => _alpha;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Alpha must be a number from 0 to 1.");
            _alpha = Mathf.Clamp01(value);
        }
    }

    /// <summary>When false, the widgets below ignore the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the graphics below are not hit by the pointer, so what lies under them is.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When true, the groups above this one have no say below it.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The product of the alphas of the enabled groups on this object and above.</summary>
    public static float AlphaAt(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var alpha = 1f;
        for (var t = transform; t != null; t = t.Parent)
        {
            if (!Find(t, out var g)) continue;
            alpha *= g!._alpha;
            if (g.IgnoreParentGroups) break;
        }
        return alpha;
    }

    /// <summary>False when an enabled group on this object or above is not interactable.</summary>
    public static bool AllowsInteraction(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        for (var t = transform; t != null; t = t.Parent)
        {
            if (!Find(t, out var g)) continue;
            if (!g!.Interactable) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }

    /// <summary>False when an enabled group on this object or above does not block raycasts.</summary>
    public static bool AllowsRaycasts(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        for (var t = transform; t != null; t = t.Parent)
        {
            if (!Find(t, out var g)) continue;
            if (!g!.BlocksRaycasts) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }

    internal static bool Find(Transform t, out CanvasGroup? group)
    {
        var components = t.GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is CanvasGroup g && g.Enabled && !g.IsDestroyed)
            {
                group = g;
                return true;
            }
        group = null;
        return false;
    }
}
