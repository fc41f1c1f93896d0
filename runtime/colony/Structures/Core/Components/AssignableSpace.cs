/*
 * Keeps the single owner of a space and tells listeners when it is set or cleared. Assign and
 * UnAssign write Owner first, then raise their own event and last Changed, so handlers already see
 * the new state. SetOwnerType decides which kind of worker GetAll lists.
 */
using Engine.Core;
using Engine.Injection;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Core.Components;

namespace Tarvosk.Velmarch.Structures.Core.Components;

/// <summary>A space one worker of a given kind can own, such as a bed.</summary>
public class AssignableSpace : Behaviour
{
    private CharacterCollection? _characterCollection;

    public event Action<AssignableSpace>? Assigned;

    public event Action<AssignableSpace>? UnAssigned;

    public event Action<AssignableSpace>? Changed;

    public Worker? Owner { get; private set; }

    public WorkerType OwnerType { get; private set; }

    public bool IsEmpty => Owner == null;

    [Inject]
    public void Init(CharacterCollection characterCollection) => _characterCollection = characterCollection;

    public void SetOwnerType(WorkerType ownerType) => OwnerType = ownerType;

    /// <summary>The workers who could own the space.</summary>
    public IEnumerable<Worker> GetAll() => _characterCollection?.GetWorkers(OwnerType) ?? [];

    /// <summary>
    /// Replaces an earlier owner directly, without raising UnAssigned for it.
    /// </summary>
    public void Assign(Worker worker)
    {
        Owner = worker;
        Assigned?.Invoke(this);
        Changed?.Invoke(this);
    }

    /// <summary>
    /// Raises both events even when the space was already empty.
    /// </summary>
    public void UnAssign()
    {
        Owner = null;
        UnAssigned?.Invoke(this);
        Changed?.Invoke(this);
    }
}
