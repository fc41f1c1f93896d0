using Engine.Core;

namespace Game.Documents.Regulations;

/// <summary>Readies the reference papers once the booth's data is in place.</summary>
public sealed class ReferenceStarter : Behaviour
{
    protected override void Start()
    {
        foreach (var paper in GetComponentsInChildren<RegulationPaperBase>(includeInactive: true)) paper.Init();
    }
}
