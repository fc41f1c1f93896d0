/*
 * Gives a room an owner slot and keeps a tooltip line naming that owner. Init passes the
 * definition's owner type to the assignable space and listens to its Changed event; each change
 * rewrites the line from the space, so the room holds no owner of its own.
 */
using Tarvosk.Velmarch.Widgets;
using Engine.Core;
using Engine.Injection;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Structures.Data;
using Tarvosk.Velmarch.Tooltip;
using Tarvosk.Velmarch.Tooltip.Components;

namespace Tarvosk.Velmarch.Structures.Core.Components;

/// <summary>A room with a bed that one worker owns.</summary>
public class SleepRoom : Structure
{
    private ITooltipComponent _tooltipComponent = null!;
    private AssignableSpace _assignableSpace = null!;

    public Transform? _sleepPoint { get; set; }

    public SleepRoomDefinition Definition { get; private set; } = null!;

    public Worker? Owner => _assignableSpace.Owner;

    public WorkerType OwnerType => _assignableSpace.OwnerType;

    public AssignableSpace Space => _assignableSpace;

    [Inject]
    public void Init(StructureSpawnData data, ITooltipComponent tooltipComponent, AssignableSpace assignableSpace)
    {
        Definition = (SleepRoomDefinition)data.Definition;
        _tooltipComponent = tooltipComponent;
        _assignableSpace = assignableSpace;
        _assignableSpace.SetOwnerType(Definition.OwnerType);
        // Unsubscribing first leaves one subscription if Init runs again with the same space.
        _assignableSpace.Changed -= OnAssigmentChanged;
        _assignableSpace.Changed += OnAssigmentChanged;
        RefreshOwnerLine();
    }

    private void OnAssigmentChanged(AssignableSpace space) => RefreshOwnerLine();

    /// <summary>
    /// No owner, or an owner without character info or name, shows as None.
    /// </summary>
    private void RefreshOwnerLine() =>
        _tooltipComponent.AddOrUpdateItem(new TooltipItemData(TooltipType.Info, "Owner",
            WidgetTexts.Format("Owner", "Owner: {0}", _assignableSpace.Owner?.CharacterInfo?.Name ?? WidgetTexts.Ui("None")), null));
}
