using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Quads in a graphic's local space, sent to the back end in screen pixels.</summary>
internal static class UIQuads
{
    public static void Fill(UIDrawContext context, Rect local, in Matrix3x2 localToScreen, Color color)
    {
        if (local.Width <= 0 || local.Height <= 0 || color.A <= 0) return;
        if (localToScreen.M12 == 0 && localToScreen.M21 == 0 && localToScreen.M11 > 0 && localToScreen.M22 > 0)
        {
            var min = Vector2.Transform(local.Min, localToScreen);
            var max = Vector2.Transform(local.Max, localToScreen);
            context.Backend.DrawRectangle(Rect.FromMinMax(min, max), color);
            return;
        }
        var white = context.White;
        Texture(context, white, new Rect(0, 0, white.Width, white.Height), local, localToScreen, color);
    }

    /// <summary>Draws the <paramref name="source"/> pixels (from the texture's top-left) over the local rectangle.</summary>
    public static void Texture(UIDrawContext context, Texture2D texture, Rect source, Rect local, in Matrix3x2 localToScreen, Color color)
    {
        if (local.Width <= 0 || local.Height <= 0 || source.Width <= 0 || source.Height <= 0 || color.A <= 0) return;
        var quadToLocal = new Matrix3x2(local.Width, 0, 0, local.Height, local.X, local.Y);
        context.Backend.DrawTexture(texture, source, quadToLocal * localToScreen, color);
    }
}
