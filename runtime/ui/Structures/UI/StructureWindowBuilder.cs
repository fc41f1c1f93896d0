using System.Numerics;
using Engine.Core;
using Engine.UI;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Widgets;

namespace Tarvosk.Velmarch.Structures.UI;

/// <summary>Lays out the window of a structure on a canvas; the kind of structure picks the window class.</summary>
public static class StructureWindowBuilder
{
    public static readonly Vector2 Position = new(1400, 340);
    public const float Width = 500f;

    /// <summary>Builds the base sections at the top of the window; returns the height they take.</summary>
    public static float BuildBase(RectTransform window)
    {
        var panel = window.GameObject.AddComponent<StructurePanel>();
        panel.ActiveToggle = WindowKit.Toggle(window, "Active Toggle", "Active", new Vector2(16, 62));
        panel.DeconstructButton = WindowKit.Button(window, "Deconstruct Button", "Deconstruct", new Vector2(300, 62), new Vector2(184, 44));
        WindowKit.Label(window, "Priority Label", "Priority", new Vector2(16, 118), new Vector2(200, 32), 24);
        var priorities = window.GameObject.AddComponent<SubPriorityTabList>();
        priorities.Tabs = WindowKit.Tabs(window, "Priority Tabs", new Vector2(16, 152), new Vector2(52, 48), SubPriorityTabList.PriorityCount);
        return 212f;
    }

    /// <summary>A window for <paramref name="structure"/>, not yet initialised: the opener injects it.</summary>
    public static StructureWindow Build(Transform canvas, Structure structure)
    {
        var title = structure.BaseDefinition.DisplayName;
        return BuildPlain(canvas, title);
    }

    private static StructureWindow BuildPlain(Transform canvas, string title)
    {
        var window = WindowKit.Window(canvas, "Structure Window", title, Position, new Vector2(Width, 224));
        BuildBase(window);
        return window.GameObject.AddComponent<StructureWindow>();
    }
}
