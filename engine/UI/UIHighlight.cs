using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>The pulsing highlight of interface graphics, applied to the colour as they are drawn.</summary>
public static class UIHighlight
{
    public const string ActiveFlag = "_ActiveFlag";
    public const string StartTime = "_StartTime";

    /// <summary>The colour brightened toward the highlight colour by the pulse at <paramref name="time"/>; unchanged while the flag is off.</summary>
    public static Color Apply(Color colour, Material material, double time)
    {
        ArgumentNullException.ThrowIfNull(material);
        if (material.ShaderName != Shaders.PulsingHighlight) return colour;
        if (!material.TryGetInt(ActiveFlag, out var flag) || flag != 1) return colour;
        var speed = material.TryGetFloat(Shaders.PulsingHighlightSpeed, out var s) ? s : 1f;
        var start = material.TryGetFloat(StartTime, out var st) ? st : 0f;
        var intensity = material.TryGetFloat(Shaders.PulsingHighlightIntensity, out var i) ? Math.Clamp(i, 0f, 1f) : 0.5f;
        var phase = (float)(time - start) * speed;
        var amount = intensity * 0.5f * (1f - MathF.Cos(2f * MathF.PI * phase));
        var r = material.TryGetFloat(Shaders.PulsingHighlightRed, out var hr) ? hr : 1f;
        var g = material.TryGetFloat(Shaders.PulsingHighlightGreen, out var hg) ? hg : 1f;
        var b = material.TryGetFloat(Shaders.PulsingHighlightBlue, out var hb) ? hb : 1f;
        return new Color(colour.R + (r - colour.R) * amount, colour.G + (g - colour.G) * amount, colour.B + (b - colour.B) * amount, colour.A);
    }
}
