using System.Numerics;
using Content.Scenes.Frontend;
using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Localization;
using UI;
using Utilities.Scene;

namespace Content.Scenes;

/// <summary>
/// The briefing archive on the day's introduction: a button that opens a panel with one entry per story
/// day that has a briefing; an entry of a day already reached replays that day's lines.
/// </summary>
internal static class BoothGuide
{
    public const string ButtonName = "Guide Button";
    public const string PanelName = "Guide Panel";
    public const string CloseName = "Guide Close";
    public const string CornerCloseName = "Guide Close Corner";
    public const string ButtonKey = "UI/gameplay/guide/button";
    public const string TitleKey = "UI/gameplay/guide/title";
    public const string HintKey = "UI/gameplay/guide/hint";
    public const string LockName = "Lock";

    /// <summary>An entry's object name, which is also the preference key its lock state is stored under.</summary>
    public static string EntryName(int day) => "Guide Day " + day.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private const int Columns = 11;
    private static readonly Vector2 EntrySize = new(150, 80);
    private static readonly Vector2 EntryStep = new(158, 92);
    private static readonly Vector2 FrameSize = new(1780, 750);
    // high enough that a replayed line, in its strip along the bottom, leaves the entries readable
    private const float FrameY = 140f;
    private const float NextPulse = 1.08f;

    /// <summary>
    /// The controller comes first: it must start before the introduction, which clears the restart flag
    /// the guide hides itself by.
    /// </summary>
    public static GuideController Controller()
    {
        var guide = new GameObject("Guide").AddComponent<GuideController>();
        return guide;
    }

    public static void Install(GuideController guide, UiKit ui, Transform canvas, LocalizationSystem texts, IntroCorePanel intro,
        DialgoueLevelController dialogue, DialogueSetCollection sets, int storyDays, FadeSections fades)
    {
        guide.DialogueLevelController = dialogue;
        // a first reader looks for how the lines go on: the one button pulses, gently, until it is first pressed
        if (dialogue.Button is { } next)
        {
            var jiggle = next.GameObject.AddComponent<ButtonJiggle>();
            jiggle.Button = next;
            jiggle.JiggleStrength = NextPulse;
        }
        guide.FadeSection = fades;
        intro.GuideController = guide;
        guide.GuideButton = ui.Button(intro.Parent!.Transform, ButtonName, ButtonKey, new Vector2(0, -370), new Vector2(380, 100), null,
            FrontendArt.QuietButtonColour, 36);

        var root = UiKit.Fill(canvas, PanelName);
        // the dimmed backdrop takes the presses meant for the introduction under it
        root.GameObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.6f);
        guide.GuidePanel = root.GameObject.AddComponent<CanvasGroup>();
        var frame = UiKit.Box(root, "Guide Frame", new Vector2(0, FrameY), FrameSize, FrontendArt.PanelColour with { A = 1f }).Transform;
        ui.Label(frame, "Guide Title", TitleKey, new Vector2(0, 320), new Vector2(1500, 90), 56, bold: true);
        ui.Label(frame, "Guide Hint", HintKey, new Vector2(0, 255), new Vector2(1500, 50), 30);

        var shown = 0;
        for (var day = 1; day <= storyDays; day++)
        {
            var replays = Briefing(sets, day);
            if (replays == null) continue;
            var slot = shown++;
            // entries run from the right in a right-to-left language
            var at = new Vector2(ui.X(-(Columns - 1) * EntryStep.X / 2 + slot % Columns * EntryStep.X), 175 - slot / Columns * EntryStep.Y);
            guide.GuideDatas.Add(Entry(ui, frame, texts, day, replays.Value, at));
        }

        guide.CloseButtons.Add(ui.Button(frame, CloseName, "UI/close", new Vector2(0, -310), new Vector2(360, 80), null, FrontendArt.QuietButtonColour, 34));
        guide.CloseButtons.Add(CornerClose(frame, new Vector2(ui.X(FrameSize.X / 2 - 50), FrameSize.Y / 2 - 50)));
        root.GameObject.SetActive(false);
    }

    /// <summary>The day whose lines an entry replays: the first day is briefed by the introduction; a day without an opening sequence has no entry.</summary>
    private static Days? Briefing(DialogueSetCollection sets, int day)
    {
        if (day == 1) return sets.Sets.Count > 0 ? sets.Sets[0].Days : null;
        return sets.Sets.Any(s => (int)s.Days == day && s.OpensDay) ? (Days)day : null;
    }

    private static GuideData Entry(UiKit ui, Transform frame, LocalizationSystem texts, int day, Days replays, Vector2 at)
    {
        var image = UiKit.Box(frame, EntryName(day), at, EntrySize, FrontendArt.ButtonColour);
        var button = image.GameObject.AddComponent<Button>();
        var caption = BoothFlow.Worded(texts, UiKit.Plain(image.Transform, "Caption", BoothFlow.DayText(texts, day), Vector2.Zero, EntrySize - new Vector2(16, 8), 30, bold: true));
        UiKit.FitOnOneLine(caption);
        // a cover over the whole entry, so a locked day reads as out of reach; presses go through to the button
        var cover = UiKit.Box(image.Transform, LockName, Vector2.Zero, EntrySize, new Color(0.05f, 0.06f, 0.08f, 0.6f));
        cover.RaycastTarget = false;
        // in the corner where the reading ends, clear of the day's name
        var padlock = UiKit.Rect(cover.Transform, "Padlock", new Vector2(ui.X(EntrySize.X / 2 - 14), EntrySize.Y / 2 - 14), new Vector2(34, 34))
            .GameObject.AddComponent<Image>();
        padlock.Sprite = FrontendArt.Library.Get(FrontendArt.Lock);
        padlock.RaycastTarget = false;

        var data = image.GameObject.AddComponent<GuideData>();
        data.Index = day;
        data.Button = button;
        data.LockImage = cover.GameObject;
        if (replays != (Days)day) data.Replays = replays;
        return data;
    }

    private static Button CornerClose(Transform frame, Vector2 at)
    {
        var image = UiKit.Box(frame, CornerCloseName, at, new Vector2(64, 64), FrontendArt.QuietButtonColour);
        UiKit.Plain(image.Transform, "Cross", "X", Vector2.Zero, new Vector2(64, 64), 36, bold: true);
        return image.GameObject.AddComponent<Button>();
    }
}
