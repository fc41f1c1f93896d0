using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Ostrafen.Common.UI.Presenters;
using Ostrafen.Common.UI.VisibilityComponents;

namespace Foundation.Tests.Common.UI;

/// <summary>Small builders of widget objects, laid out as the scene builders would.</summary>
internal static class UiFixture
{
    private static readonly Texture2D Sheet = new(4, 4, "sheet");

    public static Sprite Sprite(string name) => Engine.Rendering.Sprite.Create(Sheet, name: name);

    public static GameObject Node(string name, Transform? parent = null)
    {
        var go = new GameObject(name, new RectTransform());
        if (parent != null) go.Transform.SetParent(parent, false);
        return go;
    }

    public static T Child<T>(GameObject parent, string name) where T : Component, new() => Node(name, parent.Transform).AddComponent<T>();

    /// <summary>A presenter over a canvas-group form on its own object.</summary>
    public static BasePresenter Presenter(Transform? parent = null)
    {
        var go = Node("presenter", parent);
        go.AddComponent<CanvasGroupVisibility>().CanvasGroup = go.AddComponent<CanvasGroup>();
        return go.AddComponent<BasePresenter>();
    }
}
