using Engine.Core;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Structures.Data;
using Tarvosk.Velmarch.Tasking;

namespace Tarvosk.Velmarch.Structures.Core.Components;

/// <summary>The X-ray room; every task it makes is a scan, whatever was asked.</summary>
public class XRay : EntrantTaskRoom<XRayDefinition>
{
    public XRay() : base(TaskType.XRay)
    {
    }

    public Transform? _xrayPoint { get; set; }

    protected override Transform? WorkPointTransform => _xrayPoint;

    public Entrant Scan() => OldestEntrant();
}
