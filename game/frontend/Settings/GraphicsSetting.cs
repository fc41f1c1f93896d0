using Engine.Core;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using Game.Data.Localization;

namespace Game.Frontend.Settings;

/// <summary>
/// The graphics quality, 0 low, 1 medium, 2 high: the label, the frame rate and, on a phone, the
/// resolution cap; on the desktop, where the window keeps its size and 60 frames a second, the share
/// of the window the frame is drawn at. A stored level outside 0 to 2 gives high with a warning.
/// </summary>
public sealed class GraphicsSetting : Behaviour
{
    public const string QualityLevelKey = "QualityLevel";
    public const int DefaultLevel = 2;
    public const string LowKey = "UI/setting/graphic_quality_low";
    public const string MediumKey = "UI/setting/graphic_quality_medium";
    public const string HighKey = "UI/setting/graphic_quality_High";

    // the session's, so two loops side by side (tests) never see each other's level
    private sealed class Levels
    {
        public int Quality = DefaultLevel;
        public int Engine = DefaultLevel;
    }

    private static Levels Held => Engine.Core.GameSession.Current.Part<Levels>();

    public static int QualityLevel
    {
        get => Held.Quality;
        private set => Held.Quality = value;
    }

    /// <summary>The quality level the engine applies; the session's copy of <see cref="QualityLevel"/>.</summary>
    public static int EngineQualityLevel
    {
        get => Held.Engine;
        private set => Held.Engine = value;
    }

    /// <summary>Whether the game runs on a phone, where frame rate and resolution follow the level.</summary>
    public static Func<bool> IsAndroid { get; set; } = () => Application.IsMobilePlatform;

    /// <summary>Applies a resolution (width, height) full screen at 60 Hz; phones only.</summary>
    public static Action<int, int> ApplyResolution { get; set; } = (_, _) => { };

    /// <summary>The display's current resolution.</summary>
    public static Func<(int Width, int Height)> DisplayResolution { get; set; } = () => (Screen.Width, Screen.Height);

    public TextView? CurQualityText { get; set; }

    public LocalizationSystem? LocalizationSystem { get; set; }

    protected override void OnEnable() => QualityLevel = ReadStored();

    public static int ReadStored()
    {
        var stored = PlayerPrefs.GetInt(QualityLevelKey, DefaultLevel);
        if (stored is >= 0 and <= 2) return stored;
        Log.Warning($"The stored quality level {stored} is not 0, 1 or 2; using {DefaultLevel}.");
        return DefaultLevel;
    }

    public void Initialize()
    {
        QualityLevel = ReadStored();
        Apply(QualityLevel);
    }

    /// <summary>Applies the stored level without a settings screen: the start of the game.</summary>
    public static void ApplyStored()
    {
        QualityLevel = ReadStored();
        EngineQualityLevel = QualityLevel;
        SetResolutionLevel(QualityLevel);
        SetFPS(QualityLevel);
        SetRenderScale(QualityLevel);
    }

    public void NextQuality() => SetQuality(QualityLevel == 2 ? 0 : QualityLevel + 1);

    public void PrevQuality() => SetQuality(QualityLevel == 0 ? 2 : QualityLevel - 1);

    public void SetQuality(int qualityLevel)
    {
        if (qualityLevel == QualityLevel) return;
        QualityLevel = qualityLevel;
        Apply(qualityLevel);
        PlayerPrefs.SetInt(QualityLevelKey, qualityLevel);
        PlayerPrefs.Save();
    }

    private void Apply(int level)
    {
        InitQualityText(level);
        EngineQualityLevel = level;
        SetResolutionLevel(level);
        SetFPS(level);
        SetRenderScale(level);
    }

    public static string LabelKey(int qualityLevel) => qualityLevel switch
    {
        0 => LowKey,
        2 => HighKey,
        _ => MediumKey,
    };

    public void InitQualityText(int qualityLevel)
    {
        CurQualityText?.SetKey(LabelKey(qualityLevel), Game.Data.PlayMode.Casual);
    }

    public static void SetResolutionLevel(int qualityLevel)
    {
        if (!IsAndroid()) return;
        var (w, h) = DisplayResolution();
        var (width, height) = CappedResolution(w, h, qualityLevel);
        ApplyResolution(width, height);
    }

    /// <summary>The width is capped at 1024 (low) or 1280; the height keeps the aspect, rounded half to even.</summary>
    public static (int Width, int Height) CappedResolution(int w, int h, int qualityLevel)
    {
        var cap = qualityLevel == 0 ? 1024 : 1280;
        var width = Math.Max(w, h) > cap ? cap : w;
        var height = (int)MathF.Round(width / (float)w * h, MidpointRounding.ToEven);
        return (width, height);
    }

    public static void SetFPS(int qualityLevel)
    {
        var loop = GameLoop.Current;
        if (loop == null) return;
        loop.Clock.TargetFrameRate = FrameRateFor(qualityLevel, IsAndroid());
    }

    /// <summary>Desktop only: the frame is drawn at two thirds (low), 85 % (medium) or all (high) of the window's size; below two thirds the smallest labels blur past reading.</summary>
    public static void SetRenderScale(int qualityLevel)
    {
        var loop = GameLoop.Current;
        if (loop == null) return;
        RenderSystem.Get(loop).RenderScale = RenderScaleFor(qualityLevel, IsAndroid());
    }

    public static float RenderScaleFor(int qualityLevel, bool android) =>
        android ? 1f : qualityLevel switch
        {
            0 => 0.67f,
            1 => 0.85f,
            _ => 1f,
        };

    public static int FrameRateFor(int qualityLevel, bool android) =>
        !android ? 60 : qualityLevel switch
        {
            0 => 30,
            1 => 45,
            _ => 60,
        };
}
