/*
 * Keeps a drop-down of workers in step with the owner of one sleep room. Init takes the room's
 * space, fills the list and subscribes to the space and to the character collection, so changes
 * made elsewhere show here too. A pick goes the other way, through OnWorkerSelected to the space.
 * The Dropdown must be set before Init runs.
 */
using Engine.Injection;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Characters.UI;
using Tarvosk.Velmarch.Structures.Core;
using Tarvosk.Velmarch.Structures.Core.Components;

namespace Tarvosk.Velmarch.Structures.UI;

/// <summary>A sleep room's window: chooses the worker who owns it; a worker owns at most one room.</summary>
public class SleepRoomWindow : StructureWindow
{
    private CharacterDropdown? _dropdown;
    private AssignableSpace? _assignableSpace;
    private CharacterCollection? _characterCollection;
    private StructureCollection? _structureCollection;
    /// <summary>
    /// Must match the list the drop-down shows, because entry n stands for _workers[n - 1] and
    /// entry 0 for "None".
    /// </summary>
    private Worker[] _workers = [];

    public CharacterDropdown? Dropdown { get => _dropdown; set => _dropdown = value; }
    public IReadOnlyList<Worker> Workers => _workers;

    public override object[] InjectionArguments(Structure structure) => [structure, structure];

    [Inject]
    public void Init(SleepRoom sleepRoom, CharacterCollection characterCollection, StructureCollection structureCollection)
    {
        ArgumentNullException.ThrowIfNull(sleepRoom);
        if (_assignableSpace != null) _assignableSpace.Changed -= OnSpaceChanged;
        _assignableSpace = sleepRoom.Space;
        _assignableSpace.Changed += OnSpaceChanged;
        _structureCollection = structureCollection;
        if (_characterCollection != null) _characterCollection.Changed -= OnCharacterChanged;
        _characterCollection = characterCollection;
        characterCollection.Changed += OnCharacterChanged;
        // Reads the candidates from _assignableSpace, so the space has to be set first.
        _workers = GetAll();
        _dropdown!.Initialize(_workers, OnWorkerSelected);
        SelectCurrentOwner();
    }

    public Worker[] GetAll() => _assignableSpace!.GetAll().ToArray();

    private void SelectCurrentOwner()
    {
        // A worker at position 2 selects entry 3; IndexOf gives -1 for a missing one, which
        // becomes 0.
        var owner = _assignableSpace!.Owner;
        // an owner missing from the candidates shows as "None"
        _dropdown!.SetCurrent(owner == null ? 0 : Array.IndexOf(_workers, owner) + 1);
    }

    private void OnWorkerSelected(int index)
    {
        if (index == 0)
        {
            _assignableSpace!.UnAssign();
            return;
        }
        var worker = _workers[index - 1];
        var owned = _structureCollection!.GetAll<SleepRoom>().FirstOrDefault(r => r.Owner == worker);
        // Frees the room the worker already has before assigning this one, which keeps each worker
        // to one room.
        owned?.Space.UnAssign();
        _assignableSpace!.Assign(worker);
    }

    private void OnSpaceChanged(AssignableSpace _) => SelectCurrentOwner();

    private void OnCharacterChanged(Character character)
    {
        if (character is not Employee) return;
        // Array, drop-down, then selection: when the first worker leaves, an owner at entry 3
        // moves to entry 2, so the entry is worked out again from the new array.
        _workers = GetAll();
        _dropdown!.UpdateCharacterList(_workers);
        SelectCurrentOwner();
    }

    protected override void OnDestroy()
    {
        // Unsubscribes from the space only while it still exists; the room may be destroyed before
        // its window.
        if (_assignableSpace != null && !_assignableSpace.IsDestroyed) _assignableSpace.Changed -= OnSpaceChanged;
        if (_characterCollection != null) _characterCollection.Changed -= OnCharacterChanged;
    }
}
