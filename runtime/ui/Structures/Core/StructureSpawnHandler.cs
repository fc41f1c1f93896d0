using Engine.Core;
using Engine.Injection;
using Tarvosk.Velmarch.Common.UI;
using Tarvosk.Velmarch.Structures.Data;
using Tarvosk.Velmarch.Tools;
using Tarvosk.Velmarch.Tools.Core;
using Tarvosk.Velmarch.Tools.Data;

namespace Tarvosk.Velmarch.Structures.Core;

/// <summary>Hands the structure picked in the build menu to the build tool and puts that tool in the player's hand.</summary>
public class StructureSpawnHandler : Behaviour
{
    private StructureListController? _ui;
    private ToolController? _toolController;
    private BuildStructureToolSetting? _toolSetting;

    [Inject]
    public void Init(StructureListController ui, ToolController toolController, BuildStructureToolSetting toolSetting)
    {
        _ui = ui;
        _toolController = toolController;
        _toolSetting = toolSetting;
        _ui.StructureSelected += OnStructureSelected;
    }

    // once off it stays off: a menu that is shown again does not hand over twice
    protected override void OnDisable()
    {
        if (_ui != null) _ui.StructureSelected -= OnStructureSelected;
    }

    public void OnStructureSelected(StructureDefinition definition)
    {
        _toolSetting!.Structure = definition;
        _toolController!.SelectTool(ToolType.Construction);
    }
}
