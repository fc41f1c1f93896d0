using System.Numerics;
using Content.Art;
using Content.Scenes.Frontend;
using Engine.Art;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Engine.Services;
using Engine.Tweening;
using Engine.UI;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Dialogue;
using Game.Data.Tasks;
using Game.Frontend;
using Gameplay.Tasks;
using Utilities.ReelcutExtend;
using Utilities.Scene;

namespace Content.Scenes;

/// <summary>
/// The build-task board of the main scene, opened from the day picker before a day begins: a card per
/// open task, bought with a second tap; a short cutscene shows the building going up beside the road;
/// the buildings already bought stand there from the start.
/// </summary>
internal static class TaskBoard
{
    public const string PanelName = "Task Board Panel";
    public const string PickerButtonName = "Task Board Button";
    public const string CardName = "Task Card";
    public const string OpenKey = "UI/gameplay/task_board/open";
    public const string TitleKey = "UI/gameplay/task_board/title";
    public const string EmptyKey = "UI/gameplay/task_board/empty";
    public const string ConfirmKey = "UI/gameplay/task_board/confirm";
    public const string NotYetKey = "UI/gameplay/task_board/not_yet";
    public const string MedalsKey = "UI/gameplay/task_board/medals";
    public const string NewTasksKey = "UI/gameplay/task_board/new_tasks";
    public const string SkipKey = "UI/gameplay/task_board/skip";
    public const string BuildFirstKey = "UI/gameplay/level_selector/build_first";

    private const float CutsceneSeconds = 4.4f, CameraMoveSeconds = 0.7f, SiteCameraSize = 4.5f;
    private const float SiteSize = 1.4f;

    public sealed record Context(GameContent Game, AchievementController Achievements, DialogueBox Box, FadeSections Fades, LevelSelector Selector,
        RectTransform SelectorPanel, RectTransform TopBar, Camera Camera, UiKit Ui);

    public sealed record Parts(TasksController Board, NewTasksNotificationController Banner, Button PickerButton, IReadOnlyDictionary<int, GameObject> Sites);

    // Where each task's building stands beside the road, in world units: structures in the field right
    // of the exit lane, ruins in the strips of grass the folder leaves free.
    private static readonly Dictionary<int, Vector2> SitePlaces = new()
    {
        [25] = new(10.4f, 6.2f), [15] = new(11.9f, 6.2f), [9] = new(13.4f, 6.2f), [8] = new(14.9f, 6.2f), [10] = new(16.4f, 6.2f),
        [6] = new(10.4f, 4.5f), [5] = new(11.9f, 4.5f), [7] = new(13.4f, 4.5f), [14] = new(14.9f, 4.5f), [38] = new(16.4f, 4.5f),
        [2] = new(10.4f, 2.8f), [40] = new(11.9f, 2.8f), [41] = new(13.4f, 2.8f), [42] = new(14.9f, 2.8f), [39] = new(16.4f, 2.8f),
        [35] = new(10.4f, 1.1f), [36] = new(11.9f, 1.1f), [37] = new(13.4f, 1.1f),
        [1] = new(-16.9f, 5.8f), [30] = new(-15.0f, 5.8f), [31] = new(-10.2f, 5.8f),
        [32] = new(-4.9f, 5.8f), [33] = new(-4.9f, 3.0f), [34] = new(-4.9f, 0.2f), [4] = new(-4.9f, -2.6f),
    };

    public static Parts Install(Context c)
    {
        ArgumentNullException.ThrowIfNull(c);
        var texts = c.Game.Localization;
        var tasks = c.Game.Design.Tasks;
        var icons = Icons;

        var canvas = UiKit.Canvas("Task Board Canvas", 10);
        var root = UiKit.Fill(canvas, PanelName);
        root.GameObject.AddComponent<Image>().Color = FrontendArt.Backdrop;
        var group = root.GameObject.AddComponent<CanvasGroup>();
        var ui = c.Ui;
        ui.Label(root, "Board Title", TitleKey, new Vector2(0, 430), new Vector2(1300, 100), 68, bold: true);
        var money = UiKit.Plain(root, "Board Money", "", new Vector2(ui.X(-700), 430), new Vector2(260, 70), 48, bold: true);
        money.Color = FrontendArt.Accent;
        ui.Label(root, "Board Money Caption", BoothProgression.MoneyCaptionKey, new Vector2(ui.X(-700), 385), new Vector2(260, 40), 26);
        var medals = UiKit.Plain(root, "Board Medals", "", new Vector2(ui.X(700), 430), new Vector2(260, 70), 48, bold: true);
        medals.Color = FrontendArt.Accent;
        ui.Label(root, "Board Medals Caption", MedalsKey, new Vector2(ui.X(700), 385), new Vector2(260, 40), 26);
        var cards = UiKit.Rect(root, "Task Cards", new Vector2(0, -10), new Vector2(1500, 640));
        var empty = ui.Label(root, "Board Empty", EmptyKey, new Vector2(0, 0), new Vector2(1200, 120), 52, bold: true);
        empty.GameObject.SetActive(false);

        var systems = new GameObject("Task Board");
        var board = systems.AddComponent<TasksController>();
        board.Parent = group;
        board.FadeSection = c.Fades;
        board.TaskCardsParent = cards;
        board.EmptyCardsTasks.Add(empty.GameObject);
        board.DialogueBox = c.Box;
        // the cards run from the right in a right-to-left language
        board.CardSpacing = ui.X(board.CardSpacing);
        board.PreviousButton = UiKit.Arrow(root, "Previous Tasks", ui.RightToLeft ? ">" : "<", new Vector2(ui.X(-790), -10), () => { });
        board.NextButton = UiKit.Arrow(root, "Next Tasks", ui.RightToLeft ? "<" : ">", new Vector2(ui.X(790), -10), () => { });
        board.CloseButtons.Add(ui.Button(root, "Board Back", "UI/back", new Vector2(0, -440), new Vector2(360, 100), null, FrontendArt.QuietButtonColour));
        board.CloseButtons.Add(UiKit.Arrow(root, "Board Close", "X", new Vector2(ui.X(880), 460), () => { }));
        systems.AddComponent<BoardReadouts>().Set(board, money, medals);

        // on the picker: the top bar's Days leads there before a day begins
        var pickerButton = ui.Button(c.SelectorPanel, PickerButtonName, OpenKey, new Vector2(ui.X(-560), -420), new Vector2(360, 100), null);
        board.TodoButton = pickerButton;

        var sites = Sites(board, tasks);
        var banner = Banner(ui, canvas, board, tasks, texts, icons);
        Cutscenes(c, canvas, board, tasks, sites);
        root.GameObject.SetActive(false);

        // old saves get the rewards of what they built before rewards were recorded, before the picker counts them
        // (granted as the scene is composed, once the picker has its services)
        systems.AddComponent<OldUsersTasksOpener>().Granted += c.Selector.Lock;
        return new Parts(board, banner, pickerButton, sites);
    }

    private const string TaskLockName = "Task Lock";

    /// <summary>The task icons, drawn from their keys.</summary>
    public static TaskIcons Icons { get; } = new(TaskArt.Get);

    /// <summary>Room on a day card for the build task that locks it, hidden until a card needs it.</summary>
    public static void AddTaskLock(Transform card)
    {
        var root = UiKit.Rect(card, TaskLockName, new Vector2(0, -28), new Vector2(260, 70));
        UiKit.Plain(root, "Build First", "", new Vector2(0, 16), new Vector2(260, 34), 24).Color = FrontendArt.Accent;
        UiKit.Plain(root, "Task Title", "", new Vector2(0, -16), new Vector2(260, 34), 24, bold: true);
        root.GameObject.SetActive(false);
    }

    /// <summary>On a day card locked by a build task, the task's name under the lock.</summary>
    public static void ShowTaskLock(UiKit ui, Transform card, LevelCardModel model)
    {
        ArgumentNullException.ThrowIfNull(ui);
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(model);
        if (card.Find(TaskLockName) is not RectTransform root) return;
        var show = model.IsLockedByTask && !model.IsLevelTaskDone && !model.IsActive;
        root.GameObject.SetActive(show);
        var padlock = card.Find(BoothDayPicker.LockName) as RectTransform;
        if (padlock != null) padlock.AnchoredPosition = BoothDayPicker.LockPlace;
        if (!show) return;
        var heading = root.Find("Build First")!.GameObject.GetComponent<UIText>()!;
        var title = root.Find("Task Title")!.GameObject.GetComponent<UIText>()!;
        (heading.FontSize, title.FontSize) = (24, 24);
        heading.Text = ui.Texts.GetTextByKey(BuildFirstKey);
        title.Text = model.TaskTitle;
        UiKit.FitOnOneLine(heading);
        UiKit.FitOnOneLine(title);
        StackUnderLock((RectTransform)card, root, padlock, card.Find(BoothDayPicker.FirstMedalName) as RectTransform, heading, title);
    }

    private const float LockGap = 3f;

    // A tall script's two lines need more room than the card leaves under the lock: they sit on the medals
    // and the lock rises over them, as far as the card's top; only past that do they print smaller.
    private static void StackUnderLock(RectTransform card, RectTransform root, RectTransform? padlock, RectTransform? medal,
        UIText heading, UIText title)
    {
        var top = card.SizeDelta.Y / 2 - LockGap;
        var floor = (medal != null ? medal.AnchoredPosition.Y + medal.SizeDelta.Y / 2 : -card.SizeDelta.Y / 2) + LockGap;
        var lockHeight = padlock?.SizeDelta.Y ?? 0f;
        var room = top - floor - lockHeight - 2 * LockGap;
        var need = heading.PreferredHeight + title.PreferredHeight;
        if (need > room && need > 0f)
        {
            var scale = room / need;
            heading.FontSize *= scale;
            title.FontSize *= scale;
        }
        var (headingHeight, titleHeight) = (heading.PreferredHeight, title.PreferredHeight);
        var width = root.SizeDelta.X;
        root.SizeDelta = new Vector2(width, headingHeight + titleHeight + LockGap);
        root.AnchoredPosition = new Vector2(0, floor + root.SizeDelta.Y / 2);
        var heads = (RectTransform)heading.Transform;
        var names = (RectTransform)title.Transform;
        heads.SizeDelta = new Vector2(width, headingHeight);
        names.SizeDelta = new Vector2(width, titleHeight);
        heads.AnchoredPosition = new Vector2(0, root.SizeDelta.Y / 2 - headingHeight / 2);
        names.AnchoredPosition = new Vector2(0, -root.SizeDelta.Y / 2 + titleHeight / 2);
        if (padlock == null) return;
        var above = root.AnchoredPosition.Y + root.SizeDelta.Y / 2 + LockGap + lockHeight / 2;
        padlock.AnchoredPosition = padlock.AnchoredPosition with { Y = MathF.Max(padlock.AnchoredPosition.Y, above) };
    }

    /// <summary>The template the scene's task-card pool clones.</summary>
    public static GameObject CardTemplate(Transform templates, Game.Data.Localization.LocalizationSystem texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        var card = Card(new UiKit(texts, texts.GetCurrentLanguage()?.IsRtlLanguage ?? false));
        card.GetComponent<TaskCard>()!.Icons = Icons;
        card.SetActive(false);
        card.Transform.SetParent(templates, false);
        return card;
    }

    // The buildings bought stand from the start; the ruins lie until cleared.
    private static Dictionary<int, GameObject> Sites(TasksController board, TasksHolder tasks)
    {
        var sites = new Dictionary<int, GameObject>();
        var parent = new GameObject("Task Sites").Transform;
        foreach (var task in tasks.TaskData)
        {
            if (!SitePlaces.TryGetValue(task.TaskID, out var at) || TaskArt.Get(task.ActiveTaskIcon) is not { } sprite) continue;
            var site = new GameObject("Site " + task.TaskID);
            site.Transform.SetParent(parent, false);
            site.Transform.Position = new Vector3(at.X, at.Y, 0);
            var look = site.AddComponent<SpriteRenderer>();
            look.Sprite = sprite;
            look.SortingOrder = -15;
            var scale = SiteSize * sprite.PixelsPerUnit / TaskArt.Size;
            site.Transform.LocalScale = new Vector3(scale, scale, 1);
            var effect = board.GameObject.AddComponent<TaskDoneActive>();
            effect.TaskID = task.TaskID;
            effect.Target.Add(site);
            effect.TargetState = !task.IsRuin;
            site.SetActive(task.IsRuin);
            sites[task.TaskID] = site;
        }
        return sites;
    }

    private static NewTasksNotificationController Banner(UiKit ui, Transform canvas, TasksController board, TasksHolder tasks,
        Game.Data.Localization.LocalizationSystem texts, TaskIcons icons)
    {
        var banner = UiKit.Rect(canvas, "New Tasks Banner", new Vector2(NewTasksNotificationController.HiddenX, NewTasksNotificationController.ShownPosition.Y),
            new Vector2(1000, 150), new Vector2(0.5f, 1));
        banner.GameObject.AddComponent<Image>().Color = FrontendArt.PanelColour;
        ui.Label(banner, "New Tasks Heading", NewTasksKey, new Vector2(0, 50), new Vector2(900, 44), 30, bold: true, colour: FrontendArt.Accent);
        var notice = new GameObject("New Tasks").AddComponent<NewTasksNotificationController>();
        notice.Init(board, tasks, texts, icons);
        notice.Parent = banner;
        for (var i = 0; i < NewTasksNotificationController.Slots; i++)
        {
            var slot = UiKit.Rect(banner, "Slot " + i, new Vector2(ui.X(-310 + i * 310), -20), new Vector2(300, 90));
            var icon = UiKit.Rect(slot, "Icon", new Vector2(ui.X(-105), 0), new Vector2(80, 80)).GameObject.AddComponent<Image>();
            var name = UiKit.Plain(slot, "Title", "", new Vector2(ui.X(45), 0), new Vector2(210, 80), 28,
                alignment: ui.RightToLeft ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft);
            notice.Icons.Add(icon);
            notice.Tasks.Add(slot.GameObject);
            notice.Texts.Add(name);
            slot.GameObject.SetActive(false);
        }
        return notice;
    }

    // A cutscene per task: the camera flies to the site, a frame of scaffolding stands there, the
    // building appears (or the rubble goes), the camera comes back and the picker returns.
    private static void Cutscenes(Context c, Transform canvas, TasksController board, TasksHolder tasks, Dictionary<int, GameObject> sites)
    {
        var player = board.GameObject.AddComponent<PlayableDirectorController>();
        player.PlayableDirector = board.GameObject.AddComponent<CutsceneDirector>();
        player.SkipButton = c.Ui.Button(canvas, "Skip Cutscene", SkipKey, new Vector2(c.Ui.X(760), -460), new Vector2(260, 80), null,
            FrontendArt.QuietButtonColour, 32);
        player.SkipButton.GameObject.AddComponent<TutorialSkipButton>();
        // the top bar's buttons wait while the building goes up
        player.UILocker = c.TopBar.GameObject.AddComponent<Utilities.UILocker>();
        board.Director = player;
        var scaffold = new GameObject("Scaffold");
        var frame = scaffold.AddComponent<SpriteRenderer>();
        frame.Sprite = Stage(0);
        frame.SortingOrder = -14;
        scaffold.SetActive(false);
        var byAsset = tasks.TaskData.Where(t => t.ReelcutAsset.Length > 0).GroupBy(t => t.ReelcutAsset).ToDictionary(g => g.Key, g => g.First());
        var made = new Dictionary<string, BuildCutscene>();
        // a skip jumps past the actions still to come: what they would have left is put in place when it ends
        Action? unfinished = null;
        player.Ended += () =>
        {
            var finish = unfinished;
            unfinished = null;
            finish?.Invoke();
        };
        board.CutsceneLookup = asset =>
        {
            if (!made.TryGetValue(asset, out var cutscene))
            {
                if (!byAsset.TryGetValue(asset, out var task) || !sites.TryGetValue(task.TaskID, out var site)) return null;
                made[asset] = cutscene = Cutscene(c, board, task, site, scaffold, () => unfinished = null);
            }
            // asked for once per purchase, just before it plays
            unfinished = cutscene.Finish;
            return cutscene.Timeline;
        };
    }

    /// <summary>A task's cutscene, and what its end leaves in place, for a skip to put there at once.</summary>
    private sealed record BuildCutscene(CutsceneTimeline Timeline, Action Finish);

    private static BuildCutscene Cutscene(Context c, TasksController board, TaskData task, GameObject site, GameObject scaffold, Action played)
    {
        var effects = board.GameObject.GetComponents<TaskDoneEffectBase>().Where(e => e.TaskID == task.TaskID).ToList();
        var camera = c.Camera;
        var home = Vector3.Zero;
        var homeSize = 0f;
        var picking = false;
        var flown = false;
        var desk = new List<GameObject>();
        void Build()
        {
            scaffold.SetActive(false);
            foreach (var effect in effects) effect.TakeEffect();
        }
        void Stage(int stage)
        {
            if (scaffold.GetComponent<SpriteRenderer>() is { } look) look.Sprite = TaskBoard.Stage(stage);
        }
        void BackToPicker()
        {
            // the days the task opened show open at once
            c.Selector.Lock();
            if (picking) c.SelectorPanel.GameObject.SetActive(true);
            foreach (var part in desk) part.SetActive(true);
            desk.Clear();
        }
        var timeline = new CutsceneTimeline(task.ReelcutAsset, CutsceneSeconds)
            .At((float)PlayableDirectorController.StartTime, "fly to the site", () =>
            {
                picking = c.SelectorPanel.GameObject.ActiveSelf;
                c.SelectorPanel.GameObject.SetActive(false);
                // the site is seen on its own: the desk, its strip and its camera step aside until the picker returns
                desk.Clear();
                foreach (var name in DeskParts)
                    if (GameObject.Find(name) is { } part)
                    {
                        part.SetActive(false);
                        desk.Add(part);
                    }
                // the bar's readouts and buttons belong to the booth, not to the site
                if (c.TopBar.GameObject.ActiveSelf)
                {
                    c.TopBar.GameObject.SetActive(false);
                    desk.Add(c.TopBar.GameObject);
                }
                home = camera.Transform.Position;
                homeSize = camera.OrthographicSize;
                flown = true;
                var at = site.Transform.Position;
                Fly(camera, new Vector3(at.X, at.Y, home.Z), SiteCameraSize);
                scaffold.Transform.Position = at;
                scaffold.Transform.LocalScale = site.Transform.LocalScale * 1.15f;
                Stage(0);
                scaffold.SetActive(true);
            })
            .At(1.2f, "walls", () => Stage(1))
            .At(1.9f, "roof", () => Stage(2))
            .At(2.6f, "build", Build)
            .At(3.5f, "fly back", () => Fly(camera, home, homeSize))
            .At(CutsceneSeconds, "back to the picker", () =>
            {
                flown = false;
                BackToPicker();
                played();
            });
        return new BuildCutscene(timeline, () =>
        {
            Build();
            if (flown)
            {
                Tween.KillTweensOf(camera);
                camera.Transform.Position = home;
                camera.OrthographicSize = homeSize;
                flown = false;
            }
            BackToPicker();
        });
    }

    private static void Fly(Camera camera, Vector3 to, float size)
    {
        Tween.To(() => camera.Transform.Position, p => camera.Transform.Position = p, to, CameraMoveSeconds).SetTarget(camera).SetEase(Ease.OutQuad);
        Tween.To(() => camera.OrthographicSize, s => camera.OrthographicSize = s, size, CameraMoveSeconds).SetTarget(camera).SetEase(Ease.OutQuad);
    }

    // what the build scene hides while it looks at the site
    private static readonly string[] DeskParts = ["Folder Camera", "Desk Canvas", "Officer Canvas", "Desk Readings Canvas"];

    private static readonly Sprite?[] _stages = new Sprite?[3];
    private static readonly SpriteLibrary StageArt = new();

    /// <summary>
    /// The building going up, seen from above like the finished ones: the pegged-out foundation, then
    /// walls half up inside the scaffolding, then the roof's rafters over full walls.
    /// </summary>
    internal static Sprite Stage(int stage)
    {
        stage = Math.Clamp(stage, 0, _stages.Length - 1);
        // booths of two loops (tests side by side) may ask at once: one registers, both get its sprite
        lock (StageArt)
        {
            if (_stages[stage] is { } made) return made;
            var key = "task/stage/" + stage;
            if (!StageArt.Contains(key)) StageArt.Register(key, TaskArt.Size, TaskArt.Size, canvas => DrawStage(canvas.Skia, stage));
            return _stages[stage] = StageArt.Get(key);
        }
    }

    private static void DrawStage(SkiaSharp.SKCanvas g, int stage)
    {
        using var fill = new SkiaSharp.SKPaint { IsAntialias = true, Style = SkiaSharp.SKPaintStyle.Fill };
        using var line = new SkiaSharp.SKPaint { IsAntialias = true, Style = SkiaSharp.SKPaintStyle.Stroke, StrokeCap = SkiaSharp.SKStrokeCap.Round };
        // the dug ground and the foundation slab
        fill.Color = new SkiaSharp.SKColor(126, 98, 66);
        g.DrawRoundRect(new SkiaSharp.SKRect(6, 10, 122, 122), 10, 10, fill);
        fill.Color = new SkiaSharp.SKColor(178, 174, 164);
        g.DrawRect(new SkiaSharp.SKRect(20, 24, 108, 108), fill);
        line.Color = new SkiaSharp.SKColor(120, 116, 108);
        line.StrokeWidth = 2;
        for (var y = 38; y < 108; y += 14) g.DrawLine(20, y, 108, y, line);
        // corner pegs and the string between them
        fill.Color = new SkiaSharp.SKColor(222, 190, 120);
        foreach (var (x, y) in new[] { (14f, 18f), (114f, 18f), (14f, 114f), (114f, 114f) }) g.DrawCircle(x, y, 4, fill);
        line.Color = new SkiaSharp.SKColor(236, 236, 226);
        line.StrokeWidth = 1.5f;
        g.DrawRect(new SkiaSharp.SKRect(14, 18, 114, 114), line);
        if (stage == 0) return;

        // brick walls round the slab, with a door gap; higher courses in the last stage
        var brick = new SkiaSharp.SKColor(168, 78, 52);
        var mortar = new SkiaSharp.SKColor(214, 196, 170);
        var thick = stage == 1 ? 9f : 14f;
        fill.Color = brick;
        g.DrawRect(new SkiaSharp.SKRect(20, 24, 108, 24 + thick), fill);
        g.DrawRect(new SkiaSharp.SKRect(20, 108 - thick, 54, 108), fill);
        g.DrawRect(new SkiaSharp.SKRect(74, 108 - thick, 108, 108), fill);
        g.DrawRect(new SkiaSharp.SKRect(20, 24, 20 + thick, 108), fill);
        g.DrawRect(new SkiaSharp.SKRect(108 - thick, 24, 108, 108), fill);
        line.Color = mortar;
        line.StrokeWidth = 1;
        for (var x = 26f; x < 108; x += 10) { g.DrawLine(x, 24, x, 24 + thick, line); g.DrawLine(x + 5, 108 - thick, x + 5, 108, line); }
        for (var y = 30f; y < 108; y += 10) { g.DrawLine(20, y, 20 + thick, y, line); g.DrawLine(108 - thick, y + 5, 108, y + 5, line); }

        // the scaffold: poles at the corners and planks along two sides
        fill.Color = new SkiaSharp.SKColor(196, 150, 80);
        g.DrawRect(new SkiaSharp.SKRect(8, 14, 120, 20), fill);
        g.DrawRect(new SkiaSharp.SKRect(8, 112, 120, 118), fill);
        fill.Color = new SkiaSharp.SKColor(92, 96, 104);
        foreach (var x in new[] { 10f, 64f, 118f })
            foreach (var y in new[] { 17f, 115f }) g.DrawCircle(x, y, 3.5f, fill);
        if (stage == 1) return;

        // rafters over the walls, ridge across the middle
        line.Color = new SkiaSharp.SKColor(150, 104, 56);
        line.StrokeWidth = 4;
        g.DrawLine(22, 66, 106, 66, line);
        line.StrokeWidth = 3;
        for (var x = 30f; x <= 100; x += 14) g.DrawLine(x, 28, x, 104, line);
        line.StrokeWidth = 2;
        line.Color = new SkiaSharp.SKColor(120, 80, 40);
        g.DrawLine(24, 28, 64, 64, line);
        g.DrawLine(104, 28, 64, 64, line);
    }

    // One card: the icon, the title, what it gives, the medals it needs, and the cost button (or,
    // while it cannot be bought, the cost greyed with what is missing).
    private static GameObject Card(UiKit ui)
    {
        var rect = new RectTransform { SizeDelta = new Vector2(440, 620) };
        var go = new GameObject(CardName, rect);
        go.AddComponent<Image>().Color = new Color(0.2f, 0.26f, 0.32f);
        var card = go.AddComponent<TaskCard>();
        var active = UiKit.Fill(rect, "Active");
        var inactive = UiKit.Fill(rect, "Inactive");
        var activeIcon = UiKit.Rect(active, "Icon", new Vector2(0, 165), new Vector2(220, 220)).GameObject.AddComponent<Image>();
        var inactiveIcon = UiKit.Rect(inactive, "Icon", new Vector2(0, 165), new Vector2(220, 220)).GameObject.AddComponent<Image>();
        card.TasksIcon.Add(activeIcon);
        card.TasksIcon.Add(inactiveIcon);
        card.ActiveParent = active.GameObject;
        card.DeactiveParent = inactive.GameObject;

        var title = UiKit.Plain(rect, "Title", "", new Vector2(0, 10), new Vector2(400, 90), 34, bold: true);
        title.Wrap = true;
        // a pooled card's title prints smaller on one line rather than breaking inside a word (Thai)
        FitOnOneLineWhenChanged.Add(title);
        card.TasksTitle.Add(title);
        var reward = UiKit.Plain(rect, "Reward", "", new Vector2(0, -75), new Vector2(400, 70), 28);
        reward.Wrap = true;
        reward.Color = new Color(0.6f, 0.88f, 0.6f);
        card.TasksRewardText.Add(reward);
        var medal = UiKit.Rect(rect, "Medal", new Vector2(-40, -140), new Vector2(50, 50)).GameObject.AddComponent<Image>();
        medal.Sprite = BoothArt.Medal(true);
        medal.RaycastTarget = false;
        card.MedalsTexts.Add(UiKit.Plain(rect, "Medals Needed", "", new Vector2(30, -140), new Vector2(90, 50), 34, bold: true, alignment: TextAnchor.MiddleLeft));

        // the cost button's caption is the cost itself
        var costBox = UiKit.Box(active, "Cost Button", new Vector2(0, -235), new Vector2(300, 96), FrontendArt.ButtonColour);
        card.TaskCostButton = costBox.GameObject.AddComponent<Button>();
        card.MoneyTexts.Add(UiKit.Plain(costBox.Transform, "Cost Text", "", Vector2.Zero, new Vector2(280, 90), 44, bold: true));
        var lockedCost = UiKit.Box(inactive, "Cost", new Vector2(0, -235), new Vector2(300, 96), FrontendArt.QuietButtonColour);
        lockedCost.GameObject.AddComponent<TaskCostNotEnoughMoney>();
        var lockedText = UiKit.Plain(lockedCost.Transform, "Cost Text", "", Vector2.Zero, new Vector2(280, 90), 44, bold: true);
        lockedText.Color = new Color(0.6f, 0.62f, 0.64f);
        card.MoneyTexts.Add(lockedText);
        ui.Label(inactive, "Not Yet", NotYetKey, new Vector2(0, -292), new Vector2(420, 30), 22, colour: new Color(0.95f, 0.6f, 0.5f));

        var info = UiKit.Arrow(rect, "Info Button", "i", new Vector2(170, 260), () => { });
        card.InfoButtons.Add(info);
        var bubble = UiKit.Box(rect, "Info Bubble", new Vector2(0, 150), new Vector2(400, 240), new Color(0.96f, 0.93f, 0.84f));
        var infoText = UiKit.Plain(bubble.Transform, "Info", "", Vector2.Zero, new Vector2(370, 220), 28);
        infoText.Wrap = true;
        infoText.Color = new Color(0.16f, 0.14f, 0.12f);
        card.TasksInfo.Add(infoText);
        card.InfoBubleTexts.Add(bubble.GameObject);
        var closer = go.AddComponent<InfoNoteCloser>();
        closer.Note = bubble.GameObject;
        closer.Opener = (RectTransform)info.Transform;

        // the first tap lights the card up and asks for a second
        foreach (var (name, at, size) in new[]
                 {
                     ("Top", new Vector2(0, 306), new Vector2(440, 8)), ("Bottom", new Vector2(0, -306), new Vector2(440, 8)),
                     ("Left", new Vector2(-216, 0), new Vector2(8, 620)), ("Right", new Vector2(216, 0), new Vector2(8, 620)),
                 })
        {
            var edge = UiKit.Box(rect, "Highlight " + name, at, size, FrontendArt.Accent);
            edge.RaycastTarget = false;
            card.HightlightsParent.Add(edge.GameObject);
        }
        // under the cost button, clear of the medals it needs
        var confirm = ui.Label(rect, "Highlight Text", ConfirmKey, new Vector2(0, -290), new Vector2(420, 28), 24, bold: true, colour: FrontendArt.Accent);
        card.HightlightsParent.Add(confirm.GameObject);
        foreach (var highlight in card.HightlightsParent) highlight.SetActive(false);
        return go;
    }

}

/// <summary>Closes a card's info note at a press anywhere but its own button, which opens and closes it.</summary>
internal sealed class InfoNoteCloser : Behaviour, IUpdate
{
    public GameObject? Note;
    public RectTransform? Opener;

    public void Update()
    {
        if (Note is not { ActiveSelf: true } || !Engine.Input.Input.GetMouseButtonDown(Engine.Input.MouseButton.Left)) return;
        var pointer = Engine.Input.Input.MousePosition;
        if (Opener != null && Opener.WorldRect.Contains(new Vector2(pointer.X, pointer.Y))) return;
        Note.SetActive(false);
    }
}
