using Engine.Core;

namespace Engine.UI;

/// <summary>
/// One layout pass over a tree: horizontal sizes are computed children first and set parents first,
/// then the same for vertical sizes, so heights can depend on the widths just given (wrapped text).
/// </summary>
internal static class LayoutPass
{
    public static void Run(RectTransform root)
    {
        if (!root.GameObject.ActiveInHierarchy) return;
        Calculate(root, horizontal: true);
        Control(root, horizontal: true);
        Calculate(root, horizontal: false);
        Control(root, horizontal: false);
    }

    private static void Calculate(Transform t, bool horizontal)
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GameObject.ActiveSelf) Calculate(child, horizontal);
        }
        var components = t.GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement e || !Usable(components[i])) continue;
            if (horizontal) e.CalculateLayoutInputHorizontal();
            else e.CalculateLayoutInputVertical();
        }
    }

    private static void Control(Transform t, bool horizontal)
    {
        var components = t.GameObject.ComponentList;
        // a fitter sizes its own rectangle before the groups of its object place children inside it
        for (var pass = 0; pass < 2; pass++)
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not ILayoutController c || !Usable(components[i])) continue;
                if ((c is ILayoutSelfController) != (pass == 0)) continue;
                if (horizontal) c.SetLayoutHorizontal();
                else c.SetLayoutVertical();
            }
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GameObject.ActiveSelf) Control(child, horizontal);
        }
    }

    private static bool Usable(Component c) => c is not Behaviour b || (b.Enabled && !b.IsDestroyed);
}
