using Engine.Art;
using Engine.Core;
using Engine.Rendering;

namespace Tarvosk.Velmarch.Widgets;

/// <summary>The sprites behind the icon keys that definitions name, for the windows of one loop.</summary>
public sealed class UiIcons
{
    public SpriteLibrary? Library { get; set; }

    public static UiIcons Of(GameLoop loop) => loop.GetService(_ => new UiIcons());

    /// <summary>The icon's sprite, or null when the key is empty or nothing drew it.</summary>
    public Sprite? Get(string? key) => !string.IsNullOrEmpty(key) && Library?.Contains(key) == true ? Library.Get(key) : null;

    public static Sprite? Current(string? key) => GameLoop.Current is { } loop ? Of(loop).Get(key) : null;
}
