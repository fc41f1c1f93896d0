using Engine.Core;
using Tarvosk.Velmarch.Structures.Data;

namespace Tarvosk.Velmarch.Structures.Core.Components;

/// <summary>Shows one of a structure's models at a time.</summary>
public class StructureModelRenderer : Behaviour
{
    public StructureModelData[] _models { get; set; } = [];

    public StructureModelData? Current { get; private set; }

    // the model records are data: a copy of the template must point them at its own models
    protected override void AfterClone(IReadOnlyDictionary<object, object> originalToClone) =>
        _models = _models.Select(m => new StructureModelData { Type = m.Type, Model = CloneOf(m.Model, originalToClone) }).ToArray();

    internal static T? CloneOf<T>(T? original, IReadOnlyDictionary<object, object> originalToClone) where T : class =>
        original != null && originalToClone.TryGetValue(original, out var copy) ? (T)copy : original;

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
