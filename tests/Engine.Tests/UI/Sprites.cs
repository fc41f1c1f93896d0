/*
 * Makes a sprite that shares its name with its texture, 8x8 unless told otherwise.
 */
using Engine.Rendering;

namespace Engine.Tests.UI;

internal static class Sprites
{
    public static Sprite Make(string name, int width = 8, int height = 8) => Sprite.Create(new Texture2D(width, height, name), name: name);
}
