using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Enums.Wrapper;
using Game.Data;

namespace Game.Checkpoint;

/// <summary>Switches the result panels' parts that only endless play shows, and those it hides.</summary>
public sealed class EndlessElementView : Behaviour
{
    public List<GameObject> EnableElement { get; } = new();

    public List<GameObject> DeactiveElement { get; } = new();

    protected override void Start()
    {
        if (PlayModeWrapper.Current != PlayMode.Endless) return;
        foreach (var element in EnableElement) element.SetActive(true);
        foreach (var element in DeactiveElement) element.SetActive(false);
    }
}
