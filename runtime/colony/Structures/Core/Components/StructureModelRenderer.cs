using Engine.Core;
using Tarvosk.Velmarch.Structures.Data;

namespace Tarvosk.Velmarch.Structures.Core.Components;

/// <summary>Shows one of a structure's models at a time.</summary>
public class StructureModelRenderer : Behaviour
{
    public StructureModelData[] _models { get; set; } = [];

    public StructureModelData? Current { get; private set; }

    protected override void Awake()
    {
        foreach (var model in _models) model.Model?.Hide();
    }

    /// <summary>Shows the first model of <paramref name="type"/>; a type without a model keeps the current one.</summary>
    public void Render(StructureModelType type)
    {
        var entry = Array.Find(_models, m => m.Type == type);
        if (entry == null) return;
        Current?.Model?.Hide();
        Current = entry;
        entry.Model?.Render();
    }
}
