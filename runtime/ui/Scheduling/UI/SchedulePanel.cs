using System.Numerics;
using Engine.Core;
using Engine.UI;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Characters.UI;
using Tarvosk.Velmarch.Scheduling.Core;
using Tarvosk.Velmarch.Scheduling.Data;
using Tarvosk.Velmarch.Widgets;

namespace Tarvosk.Velmarch.Scheduling.UI;

/// <summary>One schedule row: its name, 24 hour blocks, the time marker, its workers and a delete button.</summary>
public class SchedulePanel : Behaviour
{
    public const float Height = 78f;
    public const float BlockWidth = 34f;

    private Image[] _blocks = [];
    private RectTransform? _arrow;
    private UIText? _workerNamesText;
    private Button? _deleteButton;
    private CharacterDropdown? _workerDropdown;
    private readonly List<Worker> _selectedWorkers = new();
    private List<Worker> _allWorkers = new();
    private Action<SchedulePanel, Worker>? _scheduleAssignedAction;

    public int Id { get; private set; }

    public Color BlockColor(int index) => _blocks[index].Color;

    private string _workerNames = "";

    /// <summary>Every name on the row, whether or not the row has room to show them all.</summary>
    public string WorkerNames => _workerNames;

    public Button DeleteButton => _deleteButton!;

    public Button BlockButton(int index) => _blocks[index].GetComponent<Button>()!;

    public CharacterDropdown? WorkerDropdown => _workerDropdown;

    public IReadOnlyList<Worker> AllWorkers => _allWorkers;

    // the worker list ends the row's top line; the assign label before it has room for its longest translation
    private const float ListWidth = 210f;
    private const float AssignRoom = 126f;

    public static SchedulePanel Build(RectTransform root, ScheduleLine line, IReadOnlyDictionary<ScheduleBlockType, ScheduleBlockDefinition> blocks,
        Action<SchedulePanel, int> blockClicked, Action<SchedulePanel> deleted, Action<SchedulePanel, Worker> assigned)
    {
        var rt = WindowKit.Rect(root, $"Schedule {line.Id}", Vector2.Zero, new Vector2(BlockWidth * ScheduleLine.HoursPerDay + 140, Height));
        var panel = rt.GameObject.AddComponent<SchedulePanel>();
        panel.Id = line.Id;
        WindowKit.FitOrShorten(WindowKit.Label(rt, "Name", WidgetTexts.Format("Schedule", "Schedule {0}", line.Id + 1), Vector2.Zero, new Vector2(180, 26), 22, bold: true));
        // the label only as wide as its words, beside the list they name
        var listStart = BlockWidth * ScheduleLine.HoursPerDay - ListWidth;
        var assign = WindowKit.Label(rt, "Assign Label", WidgetTexts.Ui("Assign"), Vector2.Zero, new Vector2(AssignRoom, 26), 18);
        WindowKit.FitOrShorten(assign);
        var assignWidth = Math.Min(AssignRoom, assign.Measure(0f).X + 8f);
        assign.RectTransform.SizeDelta = new Vector2(assignWidth, 26);
        WindowKit.Place(assign.RectTransform, new Vector2(listStart - 4 - assignWidth, 0));
        // the names end where the assign label begins
        panel._workerNamesText = WindowKit.Label(rt, "Workers", "", new Vector2(180, 0), new Vector2(listStart - 4 - assignWidth - 8 - 180, 26), 18);
        var dropdown = WindowKit.Dropdown(rt, "Assign Worker", new Vector2(listStart, 0), new Vector2(ListWidth, 28));
        panel._workerDropdown = rt.GameObject.AddComponent<CharacterDropdown>();
        panel._workerDropdown.Dropdown = dropdown;
        panel._scheduleAssignedAction = assigned;
        panel._blocks = new Image[ScheduleLine.HoursPerDay];
        for (var hour = 0; hour < ScheduleLine.HoursPerDay; hour++)
        {
            var index = hour;
            var button = WindowKit.Button(rt, $"Hour {hour}", "", new Vector2(hour * BlockWidth, 30), new Vector2(BlockWidth - 2, 36),
                () => blockClicked(panel, index));
            var image = button.GetComponent<Image>()!;
            panel._blocks[hour] = image;
            if (blocks.TryGetValue(line.Blocks[hour].Type, out var data)) image.Color = data.Color;
        }
        panel._arrow = WindowKit.Rect(rt, "Time Marker", new Vector2(0, 26), new Vector2(4, 44));
        panel._arrow.GameObject.AddComponent<Image>().Color = WindowKit.Ink;
        panel._deleteButton = WindowKit.Button(rt, "Delete", WidgetTexts.Ui("Delete"), new Vector2(BlockWidth * ScheduleLine.HoursPerDay + 12, 30), new Vector2(120, 36),
            () => deleted(panel));
        WindowKit.FitOrShorten(WindowKit.CaptionOf(panel._deleteButton));
        return panel;
    }

    public void SetBlock(int index, ScheduleBlockDefinition data) => _blocks[index].Color = data.Color;

    /// <summary>Moves the marker to <paramref name="normalizedTime"/> (0 to 1) of the day along the blocks.</summary>
    public void UpdateTime(float normalizedTime)
    {
        if (_arrow == null) return;
        WindowKit.Place(_arrow, new Vector2(Math.Clamp(normalizedTime, 0f, 1f) * BlockWidth * ScheduleLine.HoursPerDay, 26));
    }

    public IReadOnlyList<Worker> GetWorkers() => _selectedWorkers;

    /// <summary>The drop-down's choices: "None", then these workers in order.</summary>
    public void UpdateWorkerList(IReadOnlyList<Worker> workers)
    {
        _allWorkers = workers.ToList();
        _workerDropdown?.Initialize(_allWorkers, OnWorkerSelected);
    }

    public void AddWorker(Worker worker)
    {
        if (!_selectedWorkers.Contains(worker)) _selectedWorkers.Add(worker);
        WriteNames();
    }

    public void RemoveWorker(Worker worker)
    {
        _selectedWorkers.Remove(worker);
        WriteNames();
    }

    /// <summary>Makes the panel's workers exactly <paramref name="workers"/>, as the routines say.</summary>
    public void SetWorkers(IEnumerable<Worker> workers)
    {
        var list = workers.ToList();
        if (list.SequenceEqual(_selectedWorkers)) return;
        _selectedWorkers.Clear();
        _selectedWorkers.AddRange(list);
        WriteNames();
    }

    /// <summary>"None" or a worker already here asks nothing; the handler does the assigning.</summary>
    public void OnWorkerSelected(int index)
    {
        if (index <= 0 || index > _allWorkers.Count) return;
        var worker = _allWorkers[index - 1];
        // the drop-down is a picker: it goes back to "None" for the next choice
        _workerDropdown?.SetCurrent(0);
        if (_selectedWorkers.Contains(worker)) return;
        _scheduleAssignedAction?.Invoke(this, worker);
    }

    private void WriteNames()
    {
        var all = _allWorkers;
        var text = string.Join(", ", _selectedWorkers.Select(w => WorkerLabel.Of(w, all.IndexOf(w))));
        if (_workerNamesText != null && _workerNames != text)
        {
            _workerNames = text;
            _workerNamesText.Text = text;
            _workerNamesText.FontSize = 18;
            // cut short at the row's own size rather than shrunk past easy reading
            WindowKit.FitOrShorten(_workerNamesText, 18f);
        }
    }

    public void Delete() => GameObject.Destroy(GameObject);
}
