using Ostrafen.Common.Definitions;

namespace Ostrafen.Common.Repositories;

/// <summary>
/// Assets by identifier, filled from a plain array kept without copying. Empty until
/// <see cref="Initialize"/>; a failed <see cref="Initialize"/> changes nothing.
/// </summary>
public class Repository<T> : IRepository<T> where T : Asset
{
    private Dictionary<Guid, T> _dictionary = new();

    /// <summary>The array given to the last successful <see cref="Initialize"/>; null before.</summary>
    public T[]? Collection { get; private set; }

    public IReadOnlyDictionary<Guid, T> Dictionary => _dictionary;

    /// <summary>
    /// Keeps <paramref name="collection"/> as it is and indexes it by identifier; any repeated identifier,
    /// the same object listed twice included, fails with the standard duplicate-key error.
    /// </summary>
    public virtual void Initialize(T[] collection)
    {
        ArgumentNullException.ThrowIfNull(collection);
        for (var i = 0; i < collection.Length; i++)
        {
            if (collection[i] is null)
                throw new ArgumentException($"collection[{i}] is null.", nameof(collection));
        }

        var dictionary = collection.ToDictionary(item => item.UniqueId, item => item);

        Collection = collection;
        _dictionary = dictionary;
    }

    /// <summary>The stored array itself.</summary>
    public IReadOnlyList<T> GetAll() => Collection ?? [];

    /// <summary>A new array of the assets whose concrete type is exactly <paramref name="type"/>.</summary>
    public IReadOnlyList<T> GetAll(Type type) => RepositoryLookup.OfExactType(Collection ?? [], type);

    /// <summary>A new array of the assets that are a <typeparamref name="TType"/>, derived types included.</summary>
    public IReadOnlyList<TType> GetAll<TType>() => RepositoryLookup.OfType<T, TType>(Collection ?? []);

    /// <summary>The asset with identifier <paramref name="id"/>; a missing one is a <see cref="KeyNotFoundException"/>.</summary>
    public T GetById(Guid id) => RepositoryLookup.ById(_dictionary, id);
}
