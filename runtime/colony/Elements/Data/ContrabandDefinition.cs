/*
 * An element that also states which detector type it is associated with.
 */
using Tarvosk.Velmarch.Structures;

namespace Tarvosk.Velmarch.Elements.Data;

public sealed class ContrabandDefinition : ElementDefinition
{
    public ContrabandDetectorType ContrabandDetectorType { get; init; }
}
