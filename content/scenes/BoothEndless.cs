using System.Numerics;
using Content.Scenes.Frontend;
using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Dialogue;
using Game.Frontend.Debug;
using Game.Frontend.Languages;
using Game.Frontend.Pause;
using Gameplay.Tasks;
using GameplayEssentials;
using UI;
using Utilities.Scene;
using static Content.Scenes.BoothFlow;

namespace Content.Scenes;

/// <summary>The endless modes' rules, each switching itself off unless its mode is played, and the endless result panel.</summary>
internal static class BoothEndless
{
    public const string EndlessPanelName = "Endless Result Panel";

    // Each scored mode's rules sit in the scene and switch themselves off unless their mode is played.
    internal static void Endless(UiKit ui, Transform canvas, BoothProgression.Parts progression, DialogueBox box)
    {
        var floating = UiKit.Plain(progression.TopBar, "Floating Points", "", new Vector2(-400, -70), new Vector2(200, 60), 36, bold: true);
        floating.GameObject.SetActive(false);
        EndlessShell Shell<T>(string name) where T : EndlessShell, new()
        {
            var host = new GameObject(name);
            var shell = host.AddComponent<T>();
            var points = host.AddComponent<FloatingPoint>();
            points.TextAnimate = floating;
            shell.TimeController = progression.Clock;
            shell.WalletController = progression.Wallet;
            shell.FloatingPoint = points;
            if (shell is TimeAttack attack) attack.FloatingTime = points;
            return shell;
        }
        Shell<ScoreMarathon>("Score Marathon");
        Shell<TimeAttack>("Time Attack");
        Shell<ZeroTolerance>("Zero Tolerance");
        // the timed run has no mistake rule of its own: its first mistake ends it, with the best such record;
        // the scored modes keep their own rules for a mistake
        if (PlayModeWrapper.Current == PlayMode.Endless && EndlessModeWrapper.Current == EndlessMode.Timer)
        {
            var first = new GameObject("First Mistake").AddComponent<FirstMistakeDetector>();
            first.DialogueBox = box;
        }

        var panel = UiKit.Box(UiKit.Canvas("Endless Result Canvas", 10), EndlessPanelName, Vector2.Zero, new Vector2(1000, 720), FrontendArt.PanelColour with { A = 1f });
        var endless = panel.GameObject.AddComponent<EndlessPanel>();
        ui.Label(panel.Transform, "Endless Result Title", "UI/gameplay/end_panel/title/result", new Vector2(0, 280), new Vector2(900, 90), 58, bold: true);
        for (var i = 0; i < EndlessPanel.TitleKeys.Length; i++)
        {
            var y = 150 - i * 90;
            endless.Titles.Add(UiKit.Plain(panel.Transform, "Endless Title " + i, "", new Vector2(ui.X(-130), y), new Vector2(600, 70), 38,
                alignment: ui.RightToLeft ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft));
            endless.Values.Add(UiKit.Plain(panel.Transform, "Endless Value " + i, "0", new Vector2(ui.X(330), y), new Vector2(200, 70), 44, bold: true));
        }
        endless.ResetBtn = ui.Button(panel.Transform, "Endless Again", RestartKey, new Vector2(ui.X(-200), -270), new Vector2(340, 100), null);
        endless.ExitBtn = ui.Button(panel.Transform, "Endless Finish", "UI/gameplay/end_panel/button/end", new Vector2(ui.X(200), -270), new Vector2(340, 100), null,
            FrontendArt.QuietButtonColour);
        progression.Result.EndlessPanel = endless;
        panel.GameObject.SetActive(false);
    }
}
