using Engine.Core;

namespace Game.Frontend.Effects;

/// <summary>The common base of interface effects that can be switched on and off.</summary>
public abstract class BaseEffect : Behaviour
{
    public abstract bool IsEnabled { get; set; }

    public abstract void Activate();

    public abstract void Deactivate();
}
