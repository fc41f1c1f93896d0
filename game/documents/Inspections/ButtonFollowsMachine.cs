using Engine.Core;

namespace Game.Documents.Inspections;

/// <summary>Shows or hides other objects with its own; a button on the canvas follows its machine in the world.</summary>
public sealed class ButtonFollowsMachine : Behaviour
{
    public List<GameObject> Targets { get; } = new();

    protected override void OnEnable() => Targets.ForEach(t => t.SetActive(true));

    protected override void OnDisable() => Targets.ForEach(t => { if (!t.IsDestroyed) t.SetActive(false); });
}
