using Engine.Core;

namespace Game.Checkpoint;

/// <summary>Marks the papers' tap area for the scene.</summary>
public sealed class DocsCollider : Behaviour
{
}
