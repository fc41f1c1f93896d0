/*
 * Builds three overlays for the booth and hands their parts to the controllers that run them: the
 * question about ending the day early, the early loss warning and the pause panel. Both questions
 * share one builder, which returns a hidden root and a frame for the caller's buttons. The early
 * end and the pause take the Parts that BoothProgression.Install returns, because they hang
 * buttons on its top bar and read its result and clock, so that call has to come first. The
 * controllers sit on host objects of their own, so hiding a panel leaves its controller active.
 */
using System.Numerics;
using Content.Scenes.Frontend;
using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Localization;
using Game.Frontend;
using Game.Frontend.Debug;
using Game.Frontend.Languages;
using Game.Frontend.Pause;
using GameplayEssentials;
using UI;
using Utilities.Scene;
using static Content.Scenes.BoothFlow;

namespace Content.Scenes;

/// <summary>The questions over the booth (the early end, the early loss) and the pause panel with its top-bar button.</summary>
internal static class BoothPanels
{
    internal static EarlyEndLevelController EarlyEnd(UiKit ui, Transform canvas, BoothProgression.Parts progression)
    {
        var host = new GameObject("Early End");
        var early = host.AddComponent<EarlyEndLevelController>();
        // The x of 735 puts the button under the two tallies at 540 and 760. The bar reaches 45
        // below its middle and the button, 80 high at -105, starts at -65, which leaves 20 between
        // them.
        early.EndResult = progression.Result;
        // the bar itself is full: the button hangs under the tallies whose minimum it waits for, over the verge
        early.EndLevelButton = ui.Button(progression.TopBar, EndLevelButtonName, EndLevelKey, new Vector2(735, -105), new Vector2(300, 80), null,
            FrontendArt.Accent with { R = 0.7f, G = 0.45f, B = 0.1f }, 30);
        early.EndLevelButton.GameObject.SetActive(false);
        // once the result is up, a second end would only open the question again
        progression.Result.BoothFreezing += () => early.EndLevelButton.GameObject.SetActive(false);
        // Without a title the question text moves up to fill the free space.
        var panel = Question(ui, canvas, EarlyEndPanelName, EndLevelQuestionKey, null);
        early.Parent = panel.Root;
        early.YesButton = ui.Button(panel.Frame, "Early End Yes", "UI/yes", new Vector2(ui.X(-200), -130), new Vector2(320, 100), null);
        early.NoButton = ui.Button(panel.Frame, "Early End No", "UI/no", new Vector2(ui.X(200), -130), new Vector2(320, 100), null, FrontendArt.QuietButtonColour);
        return early;
    }

    internal static EarlyLostWarningController EarlyLoss(UiKit ui, Transform canvas)
    {
        var host = new GameObject("Early Loss");
        var loss = host.AddComponent<EarlyLostWarningController>();
        var panel = Question(ui, canvas, EarlyLossPanelName, EarlyLossTextKey, EarlyLossTitleKey);
        loss.Parent = panel.Root;
        loss.RestartButton = ui.Button(panel.Frame, "Early Loss Restart", RestartKey, new Vector2(ui.X(-220), -130), new Vector2(360, 100), null);
        loss.LevelSelectorButton = ui.Button(panel.Frame, "Early Loss Days", DaysButtonKey, new Vector2(ui.X(220), -130), new Vector2(360, 100), null,
            FrontendArt.QuietButtonColour);
        return loss;
    }

    /// <summary>
    /// Root is the whole dimmed screen, the object a controller shows and hides; Frame is the box
    /// inside it that buttons are parented to, so they vanish with it.
    /// </summary>
    private sealed record QuestionPanel(GameObject Root, Transform Frame);

    // A dimmed screen with a framed question; its buttons are added by the caller.
    private static QuestionPanel Question(UiKit ui, Transform canvas, string name, string textKey, string? titleKey)
    {
        var root = UiKit.Fill(canvas, name);
        root.GameObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.6f);
        var frame = UiKit.Box(root, name + " Frame", Vector2.Zero, new Vector2(1000, 460), FrontendArt.PanelColour with { A = 1f }).Transform;
        if (titleKey != null) ui.Label(frame, name + " Title", titleKey, new Vector2(0, 150), new Vector2(900, 90), 54, bold: true);
        // With a title the text spans -45 to 105, just under the title's lower edge at 105; alone
        // it sits at 70 and spans -5 to 145. Either way it stays above the callers' buttons, whose
        // top is at -80.
        ui.Label(frame, name + " Text", textKey, new Vector2(0, titleKey == null ? 70 : 30), new Vector2(900, 150), 40);
        root.GameObject.SetActive(false);
        return new QuestionPanel(root.GameObject, frame);
    }

    internal static SettingMainSceneController Pause(UiKit ui, Transform canvas, BoothProgression.Parts progression, FadeSections fades)
    {
        var host = new GameObject("Pause");
        var pause = host.AddComponent<SettingMainSceneController>();
        pause.Clock = progression.Clock;
        pause.FadeSection = fades;
        // At 900 and 80 wide it spans 860 to 940, inside the bar's right edge at 960. The "Wrong"
        // caption is narrowed to end just before it.
        var pauseImage = UiKit.Box(progression.TopBar, "Pause Button", new Vector2(900, 0), new Vector2(80, 70), FrontendArt.QuietButtonColour);
        pause.SettingButton = pauseImage.GameObject.AddComponent<Button>();
        var bars = pauseImage.Transform;
        // The bars take no pointer hits, so a tap on them reaches the image below, which carries
        // the button.
        UiKit.Box(bars, "Pause Bar Left", new Vector2(-12, 0), new Vector2(12, 38), FrontendArt.Ink).RaycastTarget = false;
        UiKit.Box(bars, "Pause Bar Right", new Vector2(12, 0), new Vector2(12, 38), FrontendArt.Ink).RaycastTarget = false;

        var root = UiKit.Fill(canvas, PausePanelName);
        pause.Parent = root.GameObject.AddComponent<CanvasGroup>();
        root.GameObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.6f);
        // The dimmed fill doubles as a button, and the controller receives it as Background.
        pause.Background = root.GameObject.AddComponent<Button>();
        var frame = UiKit.Box(root, "Pause Frame", Vector2.Zero, new Vector2(760, 720), FrontendArt.PanelColour with { A = 1f }).Transform;
        ui.Label(frame, "Pause Title", PauseTitleKey, new Vector2(0, 280), new Vector2(700, 90), 60, bold: true);
        var wide = new Vector2(520, 96);
        pause.RestartButton = ui.Button(frame, "Pause Restart", RestartKey, new Vector2(0, 150), wide, null);
        pause.QuitGameButton = ui.Button(frame, "Pause Leave", SettingMainSceneController.ExitButtonKey, new Vector2(0, 40), wide, null);
        // Has the same place and size as the leave button, so the two would cover each other if
        // both were shown.
        pause.MainMenuButton = ui.Button(frame, "Pause Main Menu", "UI/main_menu", new Vector2(0, 40), wide, null);
        // Music and sound get their handlers here, while the other buttons are created with null
        // and handed to the controller. At 250 wide and 135 off the middle the pair spans -260 to
        // 260, the same 520 as the wide buttons.
        var music = ui.Button(frame, "Pause Music", MusicKey, new Vector2(ui.X(-135), -80), new Vector2(250, 96), pause.OnMainMusicButton, FrontendArt.QuietButtonColour, 34);
        var sound = ui.Button(frame, "Pause Sound", SoundKey, new Vector2(ui.X(135), -80), new Vector2(250, 96), pause.OnSfxMusicButton, FrontendArt.QuietButtonColour, 34);
        pause.MusicMuteCross = Cross(music.Transform);
        pause.SfxMuteCross = Cross(sound.Transform);
        pause.MusicMute = music;
        pause.SfxMute = sound;
        pause.CloseButton = ui.Button(frame, "Pause Close", "UI/close", new Vector2(0, -240), wide, null, FrontendArt.QuietButtonColour);
        root.GameObject.SetActive(false);
        return pause;
    }

    /// <summary>
    /// Lays a slanted red bar over a button and returns it hidden, for the controller to switch
    /// with the mute state.
    /// </summary>
    private static GameObject Cross(Transform button)
    {
        var cross = UiKit.Box(button, "Mute Cross", Vector2.Zero, new Vector2(230, 10), new Color(0.85f, 0.2f, 0.15f));
        cross.RaycastTarget = false;
        // The angle is in radians, about 20 degrees. Turned so, the 230 by 10 bar takes up roughly
        // 220 by 88 and stays inside the 250 by 96 button.
        cross.RectTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.35f);
        cross.GameObject.SetActive(false);
        return cross.GameObject;
    }
}
