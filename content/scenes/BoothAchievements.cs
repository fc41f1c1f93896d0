using System.Numerics;
using Content.Scenes.Frontend;
using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Game.Checkpoint;
using Game.Data.Localization;

namespace Content.Scenes;

/// <summary>
/// The booth's achievements and what reports to them from the top bar: the panel with its button, the
/// banner, the medal total, the count of endless runs, and the money that floats up on every change.
/// </summary>
internal static class BoothAchievements
{
    public const string OpenButtonName = "Achievements Button";
    public const string MedalTotalName = "Medal Total";
    public const string FloatingMoneyName = "Floating Money";
    public const string MedalsCaptionKey = "UI/select_mode/medals";

    public static void Install(LocalizationSystem texts, AchievementController achievements, BoothProgression.Parts progression)
    {
        ArgumentNullException.ThrowIfNull(progression);
        var ui = new UiKit(texts, rightToLeft: false);
        // above the result and pause panels, so it can be opened from the day picker and over a finished day
        // its cards come from the scene's pool
        AchievementPanelBuilder.Build(AchievementPanelBuilder.ReadingSide(texts), achievements, canvasOrder: 12);
        var bar = progression.TopBar;
        achievements.OpenButton = ui.Button(bar, OpenButtonName, AchievementPanelBuilder.TitleKey, new Vector2(232, 0), new Vector2(164, 64), null,
            FrontendArt.QuietButtonColour, 26);

        var medal = UiKit.Rect(bar, "Medal Icon", new Vector2(352, 12), new Vector2(40, 40)).GameObject.AddComponent<Image>();
        medal.Sprite = BoothArt.Medal(won: true);
        medal.RaycastTarget = false;
        var medals = UiKit.Rect(bar, MedalTotalName, new Vector2(406, 0), Vector2.Zero).GameObject.AddComponent<MedalController>();
        medals.Text = UiKit.Plain(medals.Transform, "Medal Count", "0", new Vector2(0, 12), new Vector2(70, 56), 38, bold: true);
        medals.Text.Color = FrontendArt.Accent;
        ui.Label(bar, "Medals Caption", MedalsCaptionKey, new Vector2(380, -28), new Vector2(120, 30), 20, colour: new Color(0.78f, 0.75f, 0.68f));

        new GameObject("Play Time").AddComponent<PlayTime>();

        // it drifts up from under the money towards it
        var lane = UiKit.Rect(bar, "Floating Money Lane", new Vector2(-760, -180), new Vector2(300, 0));
        var text = UiKit.Plain(lane, "Floating Money Text", "", new Vector2(0, -200), new Vector2(300, 70), 52, bold: true);
        text.GameObject.AddComponent<CanvasGroup>();
        text.GameObject.SetActive(false);
        var floating = new GameObject(FloatingMoneyName).AddComponent<UI.FloatingMoney>();
        floating.Text = text;
    }
}
