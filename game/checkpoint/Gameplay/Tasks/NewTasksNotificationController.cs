/*
 * Announces newly reachable tasks when TasksController raises NewTaskAdded: the banner slides in,
 * its slots are filled with icons and titles, and a countdown to sliding out starts afresh. Init
 * has to run before Start, which attaches the handler that OnDestroy detaches. Tasks, Icons and
 * Texts are parallel lists, where one index means one slot.
 */
using System.Collections;
using System.Numerics;
using Engine.Async;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Data.Localization;
using Game.Data.Tasks;

namespace Gameplay.Tasks;

/// <summary>
/// A banner that slides in after a build cutscene with up to three tasks now within reach, and slides
/// away three seconds after the last news.
/// </summary>
public sealed class NewTasksNotificationController : Behaviour
{
    public const int Slots = 3;
    public const int TitleLength = 11;
    public static readonly Vector2 ShownPosition = new(0, -116);
    public const float HiddenX = -2000f;
    private const float SlideSeconds = 0.5f, ShowSeconds = 3f;

    private TasksController? _taskController;
    private TasksHolder? _tasksHolder;
    private LocalizationSystem? _localizationSystem;
    private TaskIcons? _icons;
    private Routine? _hide;

    public RectTransform? Parent { get; set; }

    public List<Image> Icons { get; } = new();

    public List<GameObject> Tasks { get; } = new();

    public List<UIText> Texts { get; } = new();

    public void Init(TasksController taskController, TasksHolder tasksHolder, LocalizationSystem localizationSystem, TaskIcons? icons = null)
    {
        _taskController = taskController;
        _tasksHolder = tasksHolder;
        _localizationSystem = localizationSystem;
        _icons = icons;
    }

    protected override void Start()
    {
        if (_taskController != null) _taskController.NewTaskAdded += OnNewTaskAdded;
    }

    protected override void OnDestroy()
    {
        if (_taskController != null) _taskController.NewTaskAdded -= OnNewTaskAdded;
    }

    /// <summary>A title longer than the slot's room keeps its first letters and "...".</summary>
    public static string Shorten(string title)
    {
        ArgumentNullException.ThrowIfNull(title);
        // Eleven characters stay whole; a twelve-letter "OpenTheGates" becomes "OpenTheGate...",
        // so the result can be up to 14 characters long.
        return title.Length > TitleLength ? title[..TitleLength] + "..." : title;
    }

    public void OnNewTaskAdded(List<int> newTaskIds)
    {
        ArgumentNullException.ThrowIfNull(newTaskIds);
        // nothing came within reach: no banner to show
        if (newTaskIds.Count == 0 || _tasksHolder == null) return;
        // A banner already at X 0 is not slid in again; only its slots and its countdown are
        // renewed.
        if (Parent != null && Parent.Position.X != 0) Parent.AnchorPos(ShownPosition, SlideSeconds).SetEase(Ease.Linear);
        // Clears every slot first, so one new task after three does not leave two old ones
        // showing.
        foreach (var slot in Tasks) slot.SetActive(false);
        // Five ids with three slots show the first three, and two ids show two; a shorter Tasks
        // list lowers the limit further.
        for (var i = 0; i < Math.Min(Math.Min(newTaskIds.Count, Slots), Tasks.Count); i++)
        {
            var task = _tasksHolder.GetTask(newTaskIds[i]);
            Tasks[i].SetActive(true);
            if (i < Icons.Count && _icons?.Get(task.ActiveTaskIcon) is { } icon) Icons[i].Sprite = icon;
            if (i < Texts.Count) Texts[i].Text = Shorten(_localizationSystem?.GetTextByKey(task.TaskTitle) ?? task.TaskTitle);
        }
        // Drops the running countdown: news two seconds after the last moves the hiding from
        // second 3 to second 5.
        this.StopRoutine(_hide);
        _hide = this.StartRoutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return Yield.Seconds(ShowSeconds);
        // Tweens X alone and reads the position afresh at each step, so the banner's height is
        // left as it is.
        if (Parent != null) Tween.To(() => Parent.AnchoredPosition.X, x => Parent.AnchoredPosition = Parent.AnchoredPosition with { X = x }, HiddenX, SlideSeconds)
            .SetTarget(Parent).SetEase(Ease.Linear);
    }
}
