using Engine.Core;

namespace Game.Documents.Desk;

/// <summary>Names the material of the paper it sits on; None is silent.</summary>
public sealed class DraggableSound : Behaviour
{
    public DraggableSoundType SoundType;
}
