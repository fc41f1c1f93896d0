using System.Numerics;
using Engine.Core;

namespace Ostrafen.Common.Utility;

public static class ScreenUtility
{
    /// <summary>
    /// A screen position or drag delta as it would be on the reference screen, so that it means the
    /// same distance whatever the density and size of this one. A density of 0 gives infinities.
    /// </summary>
    public static Vector2 GetDpiAndResolutionInvariantPos(Vector2 pos, float refDpi, int refWidth, int refHeight)
    {
        var dpi = Screen.Dpi;
        float width = Screen.Width;
        float height = Screen.Height;
        var x = pos.X * (refDpi / dpi) * (refWidth / width);
        var y = pos.Y * (refDpi / dpi) * (refHeight / height);
        return new Vector2(x, y);
    }
}
