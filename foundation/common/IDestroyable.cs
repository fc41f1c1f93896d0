using Engine.Core;

namespace Tarvosk.Common;

/// <summary>Something that can be destroyed and says so, with its object and identifier.</summary>
public interface IDestroyable
{
    event Action<GameObject, Guid, ObjectDestructionReason>? Destroyed;

    void Destroy();
}
