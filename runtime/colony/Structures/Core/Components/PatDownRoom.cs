using Engine.Core;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Structures.Data;
using Tarvosk.Velmarch.Tasking;

namespace Tarvosk.Velmarch.Structures.Core.Components;

/// <summary>The pat-down room; every task it makes is a pat-down, whatever was asked.</summary>
public class PatDownRoom : EntrantTaskRoom<PatDownDefinition>
{
    public PatDownRoom() : base(TaskType.PatDown)
    {
    }

    public Transform? _patDownPoint { get; set; }

    protected override Transform? WorkPointTransform => _patDownPoint;

    public Entrant PatDown() => OldestEntrant();
}
