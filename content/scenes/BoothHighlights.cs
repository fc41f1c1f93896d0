using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Frontend.Effects;
using Gameplay.Tasks;

namespace Content.Scenes;

/// <summary>
/// The pulsing highlight on the booth's images that should draw the eye: the Call Next button, the
/// one to press next, and the icons of newly offered build tasks on their banner.
/// </summary>
internal static class BoothHighlights
{
    public const string CallNextName = "Call Next";

    // a warm glow, half way to it at the peak, one pulse then a pause as long
    private static readonly Color Glow = new(1f, 0.92f, 0.55f);
    private const float Intensity = 0.45f;
    private const float PauseSeconds = 1f;

    public static void Install()
    {
        var scenes = GameLoop.RequireCurrent().Scenes;
        if (scenes.Find(CallNextName) is { } callNext) Add(callNext);
        if (scenes.FindObjectOfType<NewTasksNotificationController>(includeInactive: true) is { } banner)
            foreach (var icon in banner.Icons) Add(icon.GameObject);
    }

    public static HighlightShader Add(GameObject imageObject)
    {
        var material = new Material(Shaders.PulsingHighlight);
        material.SetFloat(Shaders.PulsingHighlightIntensity, Intensity);
        material.SetFloat(Shaders.PulsingHighlightRed, Glow.R);
        material.SetFloat(Shaders.PulsingHighlightGreen, Glow.G);
        material.SetFloat(Shaders.PulsingHighlightBlue, Glow.B);
        var highlight = imageObject.AddComponent<HighlightShader>();
        highlight.Material = material;
        highlight.Delay = PauseSeconds;
        return highlight;
    }
}
