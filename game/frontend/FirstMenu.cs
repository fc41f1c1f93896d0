using Engine.Core;

namespace Game.Frontend;

/// <summary>The title menu; the main scene calls <see cref="Init"/> whenever its first-menu section becomes current.</summary>
public class FirstMenu : Behaviour
{
    public event Action? Initialized;

    public virtual void Init() => Initialized?.Invoke();
}
