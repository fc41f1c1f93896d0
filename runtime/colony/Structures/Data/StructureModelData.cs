/*
 * Pairs a model type with a model, which stays null unless set at initialisation.
 */
using Tarvosk.Velmarch.Structures.Core.Components;

namespace Tarvosk.Velmarch.Structures.Data;

public sealed class StructureModelData
{
    public StructureModelType Type { get; init; }

    public BaseStructureModel? Model { get; init; }
}
