using Ostrafen.Common;
using Tarvosk.Velmarch.Characters.Core.Components;

namespace Tarvosk.Velmarch.Characters.Core;

/// <summary>The live registry of spawned characters the colony queries; its sequences are read when iterated.</summary>
public sealed class CharacterCollection : Collection<Character>
{
    public IEnumerable<Worker> GetWorkers(WorkerType workerType)
    {
        foreach (var worker in GetAll<Worker>())
            if (worker.WorkerDefinition?.WorkerType == workerType) yield return worker;
    }

    /// <summary>The registered characters of kind <typeparamref name="T"/> within <paramref name="maxDistance"/> of <paramref name="character"/>, itself excluded.</summary>
    public IEnumerable<T> FindNearbyCharacters<T>(Character character, float maxDistance) where T : Character
    {
        ArgumentNullException.ThrowIfNull(character);
        var limit = maxDistance * maxDistance;
        foreach (var other in GetAll<T>())
        {
            if (ReferenceEquals(other, character)) continue;
            if (System.Numerics.Vector3.DistanceSquared(other.Position, character.Position) <= limit) yield return other;
        }
    }

    /// <summary>The registered workers that are not walking, in registry order: the ones free to be offered a task.</summary>
    public IEnumerable<Worker> GetIdleWorkers()
    {
        foreach (var worker in GetAll<Worker>())
            if (!worker.IsMoving) yield return worker;
    }

    /// <summary>The same workers added to <paramref name="into"/>, with nothing made on the way: the matcher asks every frame.</summary>
    public void GetIdleWorkers(List<Worker> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        foreach (var character in ItemDictionary.Values)
            if (character.GetComponent<Worker>() is { IsMoving: false } worker) into.Add(worker);
    }
}
