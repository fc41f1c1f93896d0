/*
 * Shows a structure's priority as numbered tabs and writes a clicked tab back. Build needs both
 * Tabs and PrioritySystem set: StructureWindow assigns the system and calls Build itself, while
 * Initialize does both in one call. Tab positions count from 0 and priorities from 1, so the two
 * are converted in each direction.
 */
using Engine.Core;
using Tarvosk.Common.UI;
using Tarvosk.Velmarch.Structures.Core.Components;

namespace Tarvosk.Velmarch.Structures.UI;

/// <summary>Nine tabs, 1 to 9, that show and set the priority of a structure's new tasks.</summary>
public class SubPriorityTabList : Behaviour
{
    public const int PriorityCount = 9;

    private TabList? _subPriorityTabList;
    private PrioritySystem? _prioritySystem;

    public TabList? Tabs { get => _subPriorityTabList; set => _subPriorityTabList = value; }

    public PrioritySystem? PrioritySystem { get => _prioritySystem; set => _prioritySystem = value; }

    public void Initialize(PrioritySystem prioritySystem)
    {
        _prioritySystem = prioritySystem ?? throw new ArgumentNullException(nameof(prioritySystem));
        Build();
    }

    public void Build()
    {
        // Ids are new on each Build, so a click is resolved through the tab list's index, not
        // through a stored id.
        var items = Enumerable.Range(1, PriorityCount)
            .Select(n => new TextItemViewModel(Guid.NewGuid(), n.ToString(System.Globalization.CultureInfo.InvariantCulture), null))
            .ToArray();
        _subPriorityTabList!.Render(new ItemListViewModel(items, OnTabClicked));
        var priority = _prioritySystem!.Priority;
        if (priority is < 1 or > PriorityCount)
            throw new ArgumentOutOfRangeException(nameof(priority), priority, "A structure's priority lies between 1 and 9.");
        _subPriorityTabList.SelectByIndex(priority - 1);
    }

    private void OnTabClicked(Guid id)
    {
        var index = _subPriorityTabList!.GetTabIndex(id);
        _subPriorityTabList.SelectByIndex(index);
        // Clicking the seventh tab gives index 6 and priority 7. The change goes through the
        // Structure when there is one on the same object, otherwise straight to the priority
        // system.
        if (_prioritySystem!.GetComponent<Structure>() is { } structure) structure.ChangePriority(index + 1);
        else _prioritySystem.ChangePriority(index + 1);
    }
}
