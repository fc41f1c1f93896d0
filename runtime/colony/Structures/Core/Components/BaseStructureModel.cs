using Engine.Core;

namespace Tarvosk.Velmarch.Structures.Core.Components;

/// <summary>One visual model of a structure.</summary>
public abstract class BaseStructureModel : Behaviour
{
    public abstract void Render();

    public abstract void Hide();
}
