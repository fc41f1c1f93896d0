/*
 * Builds three full-screen overlays under one parent, each a filled root whose components are
 * added and wired by hand, then switched off before it is returned. Whoever receives the returned
 * component has to show the overlay. Nothing is kept between calls, so calling a method twice
 * builds a second overlay. Clicks go to the menu's handlers or, in the dialogue box, to the box
 * itself.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Data.Dialogue;
using Game.Frontend;
using Game.Frontend.Languages;

namespace Content.Scenes.Frontend;

/// <summary>What the first scene draws over its menu: the language chooser, the dialogue box and the loading page.</summary>
internal static class OverlaysBuilder
{
    public static LanguagesPanel LanguageChooser(UiKit ui, Transform overlays, FirstMenu menu)
    {
        var dim = UiKit.Fill(overlays, "Language Chooser");
        dim.GameObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.75f);
        // tall enough that eight rows of toggles sit between the heading and the close button
        var frame = UiKit.Box(dim, "Chooser", Vector2.Zero, new Vector2(1300, 990), FrontendArt.PanelColour).Transform;
        ui.Label(frame, "Title", "UI/language/title", new Vector2(0, 425), new Vector2(1200, 100), 60, bold: true);
        var group = frame.GameObject.AddComponent<ToggleGroup>();
        // With eight rows the toggle centres run from 315 to -315 and, at 78 high, reach 354 and
        // -354. The heading's box ends at 375 and the close button begins at -388, so more rows
        // need a taller frame.
        SettingsPanelBuilder.LanguageToggles(ui, frame, group, new Vector2(0, 0));
        var close = ui.Button(frame, "Close", "UI/close", new Vector2(0, -430), new Vector2(420, 84), menu.OnLanguageExitClicked);

        var panel = dim.GameObject.AddComponent<LanguagesPanel>();
        panel.Overlay = dim.GameObject;
        panel.Parent = frame.GameObject;
        panel.CloseButton = close.GameObject;
        panel.LocalizationSystem = ui.Texts;
        // The close button and ReloadScene share one handler, so a change to that handler affects
        // both ways out.
        panel.ReloadScene = menu.OnLanguageExitClicked;
        dim.GameObject.SetActive(false);
        return panel;
    }

    public static DialogueBox DialogueBox(UiKit ui, Transform overlays, FrontendServices services, SoundObject click)
    {
        var root = UiKit.Fill(overlays, "Dialogue Box");
        root.GameObject.AddComponent<CanvasGroup>();
        var background = UiKit.Fill(root, "Background");
        background.GameObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.6f);
        var backgroundButton = background.GameObject.AddComponent<Button>();
        // The with expression makes an opaque copy for this frame; the shared panel colour keeps
        // its own alpha.
        var frame = UiKit.Box(root, "Frame", Vector2.Zero, new Vector2(1100, 520), FrontendArt.PanelColour with { A = 1f }).Transform;
        var title = UiKit.Plain(frame, "Title", "", new Vector2(0, 180), new Vector2(1000, 90), 56, bold: true);
        var body = UiKit.Plain(frame, "Body", "", new Vector2(0, 40), new Vector2(980, 180), 38);
        body.Wrap = true;

        // The controller gets an object of its own instead of living under root, so switching root
        // off at the end does not switch the controller off too.
        var box = new GameObject("Dialogue Box Controller").AddComponent<DialogueBox>();
        box.DialogueBoxObj = root.GameObject;
        box.BackroundButton = background.GameObject;
        box.TitleText = title;
        box.BodyText = body;
        box.UISound = click;
        box.CancelColour = FrontendArt.QuietButtonColour;
        // The offsets are -340, 0 and 340; at 300 wide the buttons stand 40 apart. The order of
        // ButtonList is the order of creation.
        for (var i = 0; i < 3; i++)
        {
            // the caption is set per popup from its own key
            var image = UiKit.Box(frame, "Button " + i, new Vector2(ui.X(-340 + i * 340), -170), new Vector2(300, 90), FrontendArt.ButtonColour);
            UiKit.Plain(image.Transform, "Caption", "", Vector2.Zero, new Vector2(280, 84), 36, bold: true);
            box.ButtonList.Add(image.GameObject.AddComponent<Button>());
        }
        backgroundButton.OnClick.AddListener(() =>
        {
            // A click on the backdrop closes the box only while its button is interactable, tested
            // at the moment of the click.
            if (backgroundButton.Interactable) box.Close();
        });
        // Init comes after the texts, the backdrop and all three buttons are assigned, so it can
        // already use them.
        box.Init(services.Localization, services.MainScene, null);
        root.GameObject.SetActive(false);
        return box;
    }

    /// <summary>
    /// Pairs the page with its progress text, which is not assigned to the page here; the caller
    /// needs both.
    /// </summary>
    public sealed record Loading(LoadingPage Page, UIText Progress);

    public static Loading LoadingPage(UiKit ui, Transform overlays)
    {
        var root = UiKit.Fill(overlays, "Loading Page");
        var shutter = root.GameObject.AddComponent<Image>();
        shutter.Sprite = FrontendArt.Library.Get(FrontendArt.Shutter);
        shutter.Color = Color.White;
        ui.Label(root, "Loading Caption", "UI/loading", new Vector2(0, 86), new Vector2(1000, 90), 56, bold: true);
        var progress = UiKit.Plain(root, "Progress", "", new Vector2(0, -60), new Vector2(400, 80), 48);
        var page = root.GameObject.AddComponent<LoadingPage>();
        page.Parent = root.GameObject;
        root.GameObject.SetActive(false);
        return new Loading(page, progress);
    }
}
