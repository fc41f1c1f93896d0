/*
 * Builds its colours once, at class initialisation, by turning each float channel into a byte.
 */
using Engine.Core;

namespace Ostrafen.Common.Utility;

/// <summary>Fixed colours in byte form.</summary>
public static class Color32Utility
{
    public static readonly Color32 White = FromColor(new Color(1f, 1f, 1f, 1f));
    public static readonly Color32 Black = FromColor(new Color(0f, 0f, 0f, 1f));
    public static readonly Color32 Gray = FromColor(new Color(0.5f, 0.5f, 0.5f, 1f));
    public static readonly Color32 Clear = FromColor(new Color(0f, 0f, 0f, 0f));
    public static readonly Color32 Red = FromColor(new Color(1f, 0f, 0f, 1f));
    public static readonly Color32 Green = FromColor(new Color(0f, 1f, 0f, 1f));
    public static readonly Color32 Blue = FromColor(new Color(0f, 0f, 1f, 1f));

    // 0.5 * 255 = 127.5 goes to the even neighbour, so gray is 128
    private static Color32 FromColor(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Clamping comes first so that the product stays within 0 to 255 and the cast cannot wrap: 1.2
    /// gives 255, while unclamped 1.2 * 255 = 306 would wrap to 50.
    /// </summary>
    private static byte ToByte(float channel) => (byte)Mathf.RoundToInt(Mathf.Clamp01(channel) * 255f);
}
