/*
 * Ties a window to one structure. The injected Init fills the on/off panel and the priority tabs
 * from that structure and subscribes to its destruction. Init finds the presenter, panel and tab
 * list on the window's own object, so these have to be added before it runs. Show and Hide only
 * pass the call to the presenter, so they need Init to have run first.
 */
using Engine.Core;
using Engine.Injection;
using Ostrafen.Common.UI.Presenters;
using Tarvosk.Common;
using Ostrafen.Common.Injection.Factories;
using Tarvosk.Velmarch.Structures.Core.Components;

namespace Tarvosk.Velmarch.Structures.UI;

/// <summary>The window of a selected structure: on/off, take down, and the priority of its tasks.</summary>
public class StructureWindow : Behaviour
{
    private BasePresenter? _presenter;

    public Structure Structure { get; private set; } = null!;

    [Inject]
    public void Init(Structure structure)
    {
        _presenter = GetComponent<BasePresenter>();
        Structure = structure ?? throw new ArgumentNullException(nameof(structure));
        GetComponent<StructurePanel>()!.Initialize(structure);
        var priorities = GetComponent<SubPriorityTabList>()!;
        priorities.PrioritySystem = structure.GetComponent<PrioritySystem>()
            ?? throw new InvalidOperationException($"The structure '{structure.BaseDefinition.DisplayName}' has no priority system.");
        priorities.Build();
        // Removing the handler first keeps a single subscription if Init runs again with the same
        // structure.
        structure.Destroyed -= OnStructureDestroyed;
        structure.Destroyed += OnStructureDestroyed;
    }

    /// <summary>What the opener hands the injection: the structure once per set-up step that takes it.</summary>
    public virtual object[] InjectionArguments(Structure structure) => [structure];

    public void Show() => _presenter!.Show();

    public void Hide() => _presenter!.Hide();

    public void CancelConstructionButtonClicked()
    {
    }

    private void OnStructureDestroyed(GameObject _, Guid __, ObjectDestructionReason reason)
    {
        // Only a Normal destruction hides the window here; any other reason leaves it as it is.
        if (reason == ObjectDestructionReason.Normal) _presenter?.Hide();
    }

    protected override void OnDisable()
    {
        if (Structure != null && !Structure.IsDestroyed) Structure.Destroyed -= OnStructureDestroyed;
    }

    public class Factory : CustomPlaceholderFactory<Structure, StructureWindow>
    {
    }
}
