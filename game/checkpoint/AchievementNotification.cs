using Engine.Async;
using Engine.Audio;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Game.Data.Localization;

namespace Game.Checkpoint;

/// <summary>The banner that slides in when an achievement completes, stays four seconds and slides out.</summary>
public sealed class AchievementNotification : Behaviour
{
    public const int HoldMilliseconds = 4000;

    private LocalizationSystem? _localizationSystem;

    public UIText? NotificationTitle { get; set; }

    public UIText? NotificationDescription { get; set; }

    public Image? NotificationImage { get; set; }

    /// <summary>Turns an entry's icon key into its sprite; the image keeps its sprite without one.</summary>
    public Func<string, Sprite?>? IconLookup { get; set; }

    public float Duration { get; set; } = 0.4f;

    public float TargetPoint { get; set; }

    public float StartPoint { get; set; } = 600f;

    public AudioSource? SfxSource { get; set; }

    [Inject]
    private void TakeSounds([Inject(Optional = true)] Game.Frontend.Sound.BoothSoundSources? sounds) => SfxSource ??= sounds?.AchievementChime;

    [Inject]
    public void Init(LocalizationSystem localizationSystem) => _localizationSystem = localizationSystem;

    public static string TitleKey(AchievementTypes type) => "UI/Achievement/" + type + "/title";

    public static string DescriptionKey(AchievementTypes type) => "UI/Achievement/" + type + "/description";

    /// <summary>Fills the banner and starts its sequence; a second call restarts it over the same banner.</summary>
    public void Show(AchievementData entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (NotificationImage != null && entry._achieveIcon != null && IconLookup?.Invoke(entry._achieveIcon) is { } icon)
            NotificationImage.Sprite = icon;
        if (NotificationTitle != null) NotificationTitle.Text = _localizationSystem?.GetTextByKey(TitleKey(entry.types)) ?? "";
        if (NotificationDescription != null) NotificationDescription.Text = _localizationSystem?.GetTextByKey(DescriptionKey(entry.types)) ?? "";
        RunSequence().Forget();
    }

    // Awaits only the loop's own waits, which resume on the loop's thread even when Show was called
    // outside a frame; an awaited async helper would resume on whatever context the caller had.
    private async ValueTask RunSequence()
    {
        var banner = Transform.ChildCount > 0 ? Transform.GetChild(0) : Transform;
        var token = DestroyCancellationToken;
        var slide = Slide(banner, TargetPoint);
        await this.WaitUntil(() => !slide.IsActive, token);
        SfxSource?.Play();
        await this.WaitMilliseconds(HoldMilliseconds, token: token);
        slide = Slide(banner, StartPoint);
        await this.WaitUntil(() => !slide.IsActive, token);
    }

    private Tween Slide(Transform banner, float x)
    {
        banner.KillTweens();
        return banner.LocalMoveX(x, Duration);
    }
}
