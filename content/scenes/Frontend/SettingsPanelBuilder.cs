/*
 * Builds the settings panel and the language toggles, creating the objects in code and handing
 * them to the controllers that run them. Each setting is a caption with a control beside it,
 * placed by a y value that steps down the frame. The order of calls matters: a controller gets its
 * texts, rows and sprites before it is initialised or passed on. Right-to-left layouts swap the
 * arrows and the switch's on side. The toggle list is built by one method for both the settings
 * page and the first-start chooser.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Data.Localization;
using Game.Frontend;
using Game.Frontend.Languages;
using Game.Frontend.Messages;
using Game.Frontend.Rows;
using Game.Frontend.Settings;
using Game.Frontend.Sound;

namespace Content.Scenes.Frontend;

/// <summary>The settings panel (date format, notch, quality, message speed, the three switches, feedback) and the language panel.</summary>
internal static class SettingsPanelBuilder
{
    /// <summary>
    /// The step from one row to the next. Row boxes are 10 less, 74 high, which leaves a gap of 10
    /// between neighbours.
    /// </summary>
    private const float RowHeight = 84f;
    private const float LabelX = -380f;
    private const float ValueX = 360f;

    /// <summary>
    /// The running y gives 320, 236, 152 and 68 for the first four rows, then -16, -100 and -184
    /// for the switches and -288 for the bottom buttons. A new row pushes everything after it down
    /// by 84, and the frame's lower edge is at -390.
    /// </summary>
    public static GameObject SettingsPanel(UiKit ui, Transform root, FirstMenu menu, SoundController sound, SettingController settings)
    {
        var panel = ui.Panel(root, "Setting Panel", "UI/setting/title");
        panel.GameObject.AddComponent<CanvasGroup>();
        var frame = UiKit.Box(panel, "Frame", new Vector2(0, -30), new Vector2(1400, 780), FrontendArt.PanelColour).Transform;
        var y = 320f;

        var dateRow = Row(ui, frame, "Date Format Row", "UI/setting/date_format", y, "DateFormat");
        dateRow.EnumDisplayNamesDic["MMDDYYYY"] = "MM/DD/YYYY";
        dateRow.EnumDisplayNamesDic["DDMMYYYY"] = "DD/MM/YYYY";
        dateRow.EnumDisplayNamesDic["YYYYMMDD"] = "YYYY/MM/DD";
        y -= RowHeight;
        var notchRow = Row(ui, frame, "Notch Row", "UI/setting/notch", y, "YesNo");
        // These two names are fetched once as plain strings, so they stay in the language current
        // at build time until the dictionary is filled again.
        notchRow.EnumDisplayNamesDic["Yes"] = ui.Texts.GetTextByKey("UI/yes");
        notchRow.EnumDisplayNamesDic["No"] = ui.Texts.GetTextByKey("UI/no");
        settings.DateFormatRow = dateRow;
        settings.DeviceHasNotchRow = notchRow;
        // Init needs both rows assigned and their display names filled in, so it stands after
        // them.
        settings.Init();
        // Listening starts only after Init, so a value change raised while the rows get their
        // first values does not reach these handlers.
        dateRow.OnValueChangEvent.AddListener(settings.DateFormatChanged);
        notchRow.OnValueChangEvent.AddListener(settings.DeviceHasNotchValueChanged);

        y -= RowHeight;
        var quality = frame.GameObject.AddComponent<GraphicsSetting>();
        quality.LocalizationSystem = ui.Texts;
        // The component is added before its row because the arrows take its methods as their
        // actions; it is initialised only once it has a text to write to.
        quality.CurQualityText = Viewed(ui, Stepper(ui, frame, "Quality Row", "UI/setting/graphic_quality", y, quality.PrevQuality, quality.NextQuality));
        quality.Initialize();

        y -= RowHeight;
        var speed = frame.GameObject.AddComponent<ConversationSystemSettingController>();
        speed.LocalizationSystem = ui.Texts;
        speed.TextView = Viewed(ui, Stepper(ui, frame, "Message Speed Row", "UI/setting/message_speed", y,
            speed.PrevMessageDelayStatus, speed.NextMessageDelayStatus));
        // The same object carries both the TextView and the plain text, so the two fields lead to
        // one piece of screen text.
        speed.MessageDelayTypeText = speed.TextView.GetComponent<UIText>();
        speed.Initialize();
        // one text on the screen: the localised label stands over the bare name from the start
        speed.TextView.SetKey(ConversationSystemSettingController.LabelKeyPrefix + speed.MessageDelayStatus, PlayMode.Casual);

        var handler = frame.GameObject.AddComponent<EventSettingHandler>();
        handler.SoundController = sound;
        handler.OnSprite = FrontendArt.Library.Get(FrontendArt.KnobOn);
        handler.OffSprite = FrontendArt.Library.Get(FrontendArt.KnobOff);
        // The knob is 60 wide on a track of 128, so a shift of 30 either way leaves 4 units to the
        // track's end. On is at the right, or at the left when reading right to left.
        handler.OnPos = ui.RightToLeft ? -30f : 30f;
        handler.OffPos = -handler.OnPos;
        // The order of this array is the order of the switches on screen.
        foreach (var (type, key) in new[] { (TypeOption.VIBRATE, "UI/setting/vibration"), (TypeOption.MUSIC, "UI/setting/music"), (TypeOption.SOUND, "UI/setting/sound") })
        {
            y -= RowHeight;
            Switch(ui, frame, type, key, y, handler);
        }

        // The extra 20 sets the two buttons apart from the last switch: -184 - 104 = -288.
        y -= RowHeight + 20;
        var report = frame.GameObject.AddComponent<ReportOption>();
        // No click action is passed here; the button is handed to ReportOption instead.
        report.ReportButton = ui.Button(frame, "Feedback Button", "UI/setting/feedback", new Vector2(ui.X(-330), y), new Vector2(560, 84), null, fontSize: 34);
        ui.Button(frame, "Language Row Button", "UI/setting/language", new Vector2(ui.X(330), y), new Vector2(560, 84), menu.OnLanguageButtonClicked,
            FrontendArt.QuietButtonColour, 34);
        // Parented to the panel, not the frame: the frame's lower edge lies at -420 in the panel,
        // and this button's top at -428.
        ui.Button(panel, "Back Button", "UI/back", new Vector2(0, -470), new Vector2(520, 84), menu.Init, FrontendArt.QuietButtonColour);
        return panel.GameObject;
    }

    private static UIText Caption(UiKit ui, Transform frame, string name, string key, float y) =>
        ui.Label(frame, name + " Caption", key, new Vector2(ui.X(LabelX), y), new Vector2(560, RowHeight - 10), 36,
            alignment: TextAnchor.MiddleLeft);

    /// <summary>
    /// Builds a row that steps through the enum named by a string. The arrows call the row's own
    /// methods, the value text starts empty, and the caller adds display names keyed by member
    /// name.
    /// </summary>
    private static SettingRow Row(UiKit ui, Transform frame, string name, string key, float y, string enumName)
    {
        Caption(ui, frame, name, key, y);
        var rowRect = UiKit.Rect(frame, name, new Vector2(ui.X(ValueX), y), new Vector2(520, RowHeight - 10));
        var row = rowRect.GameObject.AddComponent<SettingRow>();
        row.EnumName = enumName;
        row.ValueText = UiKit.Plain(rowRect, "Value", "", Vector2.Zero, new Vector2(340, RowHeight - 10), 36, bold: true);
        // the arrows keep their meaning (back, forward) and swap sides with the reading direction
        UiKit.Arrow(rowRect, "Previous", ui.RightToLeft ? ">" : "<", new Vector2(-220, 0), row.PrevValue);
        UiKit.Arrow(rowRect, "Next", ui.RightToLeft ? "<" : ">", new Vector2(220, 0), row.NextValue);
        // Must follow both arrows, since Mirror looks them up by name.
        if (ui.RightToLeft) Mirror(rowRect);
        return row;
    }

    /// <summary>
    /// Same look as Row but without a SettingRow: the arrows call the actions passed in, and the
    /// owner of those actions writes the returned text.
    /// </summary>
    private static UIText Stepper(UiKit ui, Transform frame, string name, string key, float y, Action previous, Action next)
    {
        Caption(ui, frame, name, key, y);
        var rowRect = UiKit.Rect(frame, name, new Vector2(ui.X(ValueX), y), new Vector2(520, RowHeight - 10));
        var value = UiKit.Plain(rowRect, "Value", "", Vector2.Zero, new Vector2(340, RowHeight - 10), 34, bold: true);
        UiKit.Arrow(rowRect, "Previous", ui.RightToLeft ? ">" : "<", new Vector2(-220, 0), previous);
        UiKit.Arrow(rowRect, "Next", ui.RightToLeft ? "<" : ">", new Vector2(220, 0), next);
        if (ui.RightToLeft) Mirror(rowRect);
        return value;
    }

    /// <summary>
    /// Puts the TextView on the text's own object, so GetComponent on the view finds that same text
    /// again.
    /// </summary>
    private static TextView Viewed(UiKit ui, UIText value)
    {
        var view = value.GameObject.AddComponent<TextView>();
        view.LocalizationSystem = ui.Texts;
        return view;
    }

    /// <summary>
    /// Negates the x of both arrows, so Previous goes from -220 to 220. A second call would undo
    /// the first. A child that is missing or has no RectTransform is skipped, so renaming an arrow
    /// silently stops its mirroring.
    /// </summary>
    private static void Mirror(Transform row)
    {
        foreach (var arrow in new[] { row.Find("Previous"), row.Find("Next") })
        {
            if (arrow is RectTransform rt) rt.AnchoredPosition = new Vector2(-rt.AnchoredPosition.X, rt.AnchoredPosition.Y);
        }
    }

    private static void Switch(UiKit ui, Transform frame, TypeOption type, string key, float y, EventSettingHandler handler)
    {
        Caption(ui, frame, type.ToString(), key, y);
        var track = UiKit.Rect(frame, type + " Switch", new Vector2(ui.X(ValueX), y), new Vector2(128, 64));
        var trackImage = track.GameObject.AddComponent<Image>();
        trackImage.Sprite = FrontendArt.Library.Get(FrontendArt.Track);
        var knob = UiKit.Rect(track, "Knob", Vector2.Zero, new Vector2(60, 60)).GameObject.AddComponent<Image>();
        // Lets a click on the knob fall through to the track, which holds the button.
        knob.RaycastTarget = false;
        var option = track.GameObject.AddComponent<CheckOption>();
        option.Type = type;
        option.CheckButton = knob;
        option.MainButton = track.GameObject.AddComponent<Button>();
        // The knob is created at the centre; its side and sprite for on and off are held by this
        // shared handler, filled before the first switch is built.
        option.EventSettingHandler = handler;
    }

    /// <summary>The settings page's language list: one toggle per language, each named in its own script.</summary>
    public static GameObject LanguagePanel(UiKit ui, Transform root, FirstMenu menu)
    {
        var panel = ui.Panel(root, "Language Panel", "UI/language/title");
        var list = UiKit.Fill(panel, "Toggles");
        var group = list.GameObject.AddComponent<ToggleGroup>();
        // below the panel's heading, whose tallest scripts reach further down than Latin
        LanguageToggles(ui, list, group, new Vector2(0, -20));
        var manager = list.GameObject.AddComponent<LanguageToggleManager>();
        manager.LocalizationSystem = ui.Texts;
        ui.Button(panel, "Done Button", "UI/close", new Vector2(0, -430), new Vector2(520, 84), menu.OnLanguageExitClicked);
        return panel.GameObject;
    }

    /// <summary>Fourteen toggles in two columns, each language written in its own script.</summary>
    public static void LanguageToggles(UiKit ui, Transform parent, ToggleGroup group, Vector2 centre)
    {
        // a group that forced one toggle on would pick English before the player does
        group.AllowSwitchOff = true;
        // English first, then the rest by their English names, so a player finds his own where he expects it
        var languages = ui.Texts.GetLanguageList()
            .OrderBy(l => l.LanguageType != LanguageType.English)
            .ThenBy(l => l.LanguageType.ToString(), StringComparer.Ordinal)
            .ToList();
        // Rounds up, so an odd count puts the extra language in the first column: 14 gives 7 and
        // 7, 15 gives 8 and 7. An empty list gives 0, but then the loop and its division never
        // run.
        var perColumn = (languages.Count + 1) / 2;
        for (var i = 0; i < languages.Count; i++)
        {
            var language = languages[i].LanguageType;
            // The list fills the first column from top to bottom, then the second: with 7 per
            // column, index 7 is column 1, row 0.
            var column = i / perColumn;
            var row = i % perColumn;
            var x = ui.X(column == 0 ? -290f : 290f);
            // Centres the rows on the given point, 90 apart: 7 rows run from 270 down to -270. The
            // 45 is half the row step, so change both together.
            var position = centre + new Vector2(x, (perColumn - 1) * 45f - row * 90f);
            var background = UiKit.Box(parent, language + " Toggle", position, new Vector2(540, 78), FrontendArt.QuietButtonColour);
            var check = UiKit.Box(background.Transform, "Check", new Vector2(ui.X(-230), 0), new Vector2(44, 44), FrontendArt.Accent);
            check.RaycastTarget = false;
            // Devanagari and Thai marks above the line make their names sit high in the box
            var drop = language is LanguageType.Hindi or LanguageType.Thai ? -7f : 0f;
            var name = UiKit.Plain(background.Transform, "Name", NativeName(language), new Vector2(ui.X(30), drop), new Vector2(440, 70), 36, bold: true,
                alignment: ui.RightToLeft ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft);
            // each name in its own script, whatever the current language
            name.Language = languages[i].FileNamePostfix;
            // Only a language that names a font of its own replaces the one the text was created
            // with.
            if (!string.IsNullOrEmpty(languages[i].Glyph_3DFont)) name.FontName = languages[i].Glyph_3DFont!;
            var toggle = background.GameObject.AddComponent<Toggle>();
            toggle.Graphic = check;
            toggle.Group = group;
            // Starts the toggle off without raising its change event, so building the list does
            // not count as a choice.
            toggle.SetIsOnWithoutNotify(false);
            background.GameObject.AddComponent<LanguageToggle>().LanguageType = language;
        }
    }

    /// <summary>
    /// A language without an entry here shows its enum member name instead of failing, so a new one
    /// needs a line to appear in its own script.
    /// </summary>
    public static string NativeName(LanguageType language) => language switch
    {
        LanguageType.English => "English",
        LanguageType.Arabic => "العربية",
        LanguageType.Russian => "Русский",
        LanguageType.German => "Deutsch",
        LanguageType.Spanish => "Español",
        LanguageType.Japanese => "日本語",
        LanguageType.Polish => "Polski",
        LanguageType.French => "Français",
        LanguageType.Portuguese => "Português",
        LanguageType.Indonesia => "Bahasa Indonesia",
        LanguageType.Chinese => "中文",
        LanguageType.Ukraine => "Українська",
        LanguageType.Hindi => "हिन्दी",
        LanguageType.Thai => "ไทย",
        LanguageType.Vietnamese => "Tiếng Việt",
        LanguageType.Italiano => "Italiano",
        LanguageType.PerFa => "فارسی",
        _ => language.ToString(),
    };
}
