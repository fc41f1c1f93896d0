using System.Numerics;
using Content.Scenes.Frontend;
using Engine.Animation;
using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Dialogue;
using Game.Data.Localization;
using Game.Frontend.Languages;
using GameplayEssentials;
using UI;
using static Content.Scenes.BoothFlow;

namespace Content.Scenes;

/// <summary>The day's introduction with its curtain, and the dialogue strip the day's lines are read in.</summary>
internal static class BoothIntro
{
    internal static IntroCorePanel Intro(UiKit ui, Transform canvas, GameContent game, MainGamePlayDependencies hub,
        CoreLoadingPage curtain, LevelSelector selector, DialogueBox box)
    {
        var root = UiKit.Fill(canvas, IntroPanelName);
        root.GameObject.AddComponent<Image>().Color = FrontendArt.Backdrop with { A = 0.96f };
        // the whole "Day 5" in one text: word order and the number's place differ between languages
        var title = Worded(game.Localization, UiKit.Plain(root, "Intro Day Number", "1", new Vector2(0, 290), new Vector2(1400, 220), 150, bold: true));
        title.Color = FrontendArt.Accent;
        var minimum = UiKit.Plain(root, "Minimum", "", new Vector2(0, 60), new Vector2(1400, 80), 44);
        var info = UiKit.Plain(root, "Day Info", "", new Vector2(0, -60), new Vector2(1400, 140), 38);
        info.Wrap = true;
        // on an object of its own: the panel is hidden, and the component must start to pick up a restart
        var intro = new GameObject("Intro Core").AddComponent<IntroCorePanel>();
        intro.Parent = root.GameObject;
        intro.Title = title;
        intro.TitleFormatKey = DayKey;
        intro.MinCorrectText = minimum;
        intro.IntroCorePage = curtain;
        intro.MainGamePlayDependencies = hub;
        intro.DialogueBox = box;
        intro.BoothCameraPosition = BoothCameraPosition;
        intro.BoothCameraSize = BoothCameraSize;
        intro.PlayButton = ui.Button(root, "Play Button", PlayKey, new Vector2(ui.X(220), -225), new Vector2(380, 120), null);
        intro.BackButton = ui.Button(root, "Intro Back", "UI/back", new Vector2(ui.X(-220), -225), new Vector2(380, 120), () =>
        {
            intro.SetActive(false);
            selector.Lock();
            selector.OnMainButtonClicked();
        }, FrontendArt.QuietButtonColour);
        intro.DayShown += day => info.Text = game.Design.Levels.GetCurrentLevel(day) is { Info.Length: > 0 } level ? game.Localization.GetTextByKey(level.Info) : "";
        root.GameObject.SetActive(false);
        return intro;
    }

    // A black curtain that fades in, holds until the introduction sets "End", then fades out.
    internal static CoreLoadingPage Curtain(UiKit ui, Transform overlays)
    {
        var root = UiKit.Fill(overlays, CurtainName);
        var shutter = root.GameObject.AddComponent<Image>();
        shutter.Sprite = Frontend.FrontendArt.Library.Get(Frontend.FrontendArt.Shutter);
        shutter.Color = Color.White;
        var group = root.GameObject.AddComponent<CanvasGroup>();
        // on the shutter's dark band, a little above the middle
        ui.Label(root, "Curtain Text", "UI/loading", new Vector2(0, 86), new Vector2(900, 100), 56, bold: true);
        var page = root.GameObject.AddComponent<CoreLoadingPage>();

        var controller = new AnimatorController("curtain");
        var end = controller.AddParameter("End", AnimatorParameterType.Trigger);
        var fadeIn = controller.AddState(new AnimatorState("Intro", CurtainSeconds));
        var shown = controller.AddState(new AnimatorState("Shown", 1f, loop: true));
        var fadeOut = controller.AddState(new AnimatorState("Outro", CurtainSeconds));
        var done = controller.AddState(new AnimatorState("Done", 1f, loop: true));
        controller.DefaultState = fadeIn;
        controller.AddTransition(new AnimatorTransition(fadeIn, shown, [], exitTime: 1f));
        controller.AddTransition(new AnimatorTransition(shown, fadeOut, [new AnimatorCondition(end, AnimatorConditionMode.If)]));
        controller.AddTransition(new AnimatorTransition(fadeOut, done, [], exitTime: 1f));
        var animator = root.GameObject.AddComponent<Animator>();
        animator.Controller = controller;
        animator.AddBehaviour("Intro", new CurtainFade(group, 0f, 1f, page.OnEndIntro));
        animator.AddBehaviour("Outro", new CurtainFade(group, 1f, 0f, page.OnEndOutro));
        root.GameObject.SetActive(false);
        return page;
    }

    internal static void Lift(CoreLoadingPage curtain)
    {
        curtain.GameObject.SetActive(true);
        var animator = curtain.GetComponent<Animator>()!;
        animator.Play("Shown");
        animator.SetTrigger("End");
    }

    public const float DialogueY = 125f, DialogueHeight = 220f;

    internal static DialgoueLevelController Dialogue(UiKit ui, Transform overlays, GameContent game, CoreLoadingPage curtain, DialogueSetCollection sets)
    {
        // a strip along the bottom, clear of the result panel that may open above it while a line is read;
        // wide enough to hide the desk's buttons under it
        var root = UiKit.Rect(overlays, DialoguePanelName, new Vector2(0, DialogueY), new Vector2(1600, DialogueHeight), new Vector2(0.5f, 0));
        root.GameObject.AddComponent<Image>().Color = FrontendArt.PanelColour with { A = 1f };
        UiKit.Box(root, "Dialogue Accent", new Vector2(ui.X(-785), 0), new Vector2(30, DialogueHeight), FrontendArt.Accent);
        // the words keep to the left of the button, however many lines a language needs
        var text = UiKit.Plain(root, "Dialogue Text", "", new Vector2(ui.X(-145), 0), new Vector2(1160, DialogueHeight - 20), 36, alignment: TextAnchor.MiddleLeft);
        text.Wrap = true;
        // the controller sets the words; the view gives them the language's font and reading side
        var view = text.GameObject.AddComponent<TextView>();
        view.WithoutKey = true;
        view.OverrideAlignment = true;
        view.LocalizationSystem = game.Localization;
        var dialogue = new GameObject("Dialogue Level").AddComponent<DialgoueLevelController>();
        dialogue.Parent = root.GameObject;
        dialogue.Text = text;
        dialogue.Button = ui.Button(root, "Dialogue Next", NextLineKey, new Vector2(ui.X(640), 0), new Vector2(260, 90), null, fontSize: 36);
        dialogue.DialgoueLevelIntroDatas.AddRange(sets.Sets);
        curtain.OutroEnded += dialogue.CoreLoadingPageOnOutroEnded;
        root.GameObject.SetActive(false);
        return dialogue;
    }
}
