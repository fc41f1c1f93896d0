using Ostrafen.Common.Definitions;
using Ostrafen.Common.Extensions;

namespace Ostrafen.Common.Repositories;

/// <summary>
/// Definitions of one kind by identifier, filled from a definition response. Empty until
/// <see cref="Initialize"/>; a failed <see cref="Initialize"/> changes nothing.
/// </summary>
public class Repository<T, T2> : IRepository<T, T2> where T : DefinitionResponse<T2> where T2 : Asset
{
    private T2[] _definitions = [];
    private Dictionary<Guid, T2> _dictionary = new();

    /// <summary>The response given to the last successful <see cref="Initialize"/>; null before.</summary>
    public T? Collection { get; private set; }

    public IReadOnlyDictionary<Guid, T2> Dictionary => _dictionary;

    /// <summary>
    /// Keeps <paramref name="collection"/> with its definitions made duplicate-free (only the same object
    /// listed twice is a duplicate) and indexes them by identifier. Two distinct definitions with one
    /// identifier fail before anything, the response included, is changed.
    /// </summary>
    public virtual void Initialize(T collection)
    {
        ArgumentNullException.ThrowIfNull(collection);
        if (collection.Definitions is null)
            throw new ArgumentException("collection has no Definitions.", nameof(collection));
        for (var i = 0; i < collection.Definitions.Length; i++)
        {
            if (collection.Definitions[i] is null)
                throw new ArgumentException($"collection.Definitions[{i}] is null.", nameof(collection));
        }

        var definitions = collection.Definitions.Distinct().ToArray();
        var dictionary = definitions.ToMyDictionary(d => d.UniqueId, d => d);

        collection.Definitions = definitions;
        Collection = collection;
        _definitions = definitions;
        _dictionary = dictionary;
    }

    /// <summary>The stored definitions themselves, in stored order.</summary>
    public IReadOnlyList<T2> GetAll() => _definitions;

    /// <summary>A new array of the definitions whose concrete type is exactly <paramref name="type"/>.</summary>
    public IReadOnlyList<T2> GetAll(Type type) => RepositoryLookup.OfExactType(_definitions, type);

    /// <summary>A new array of the definitions that are a <typeparamref name="TType"/>, derived types included.</summary>
    public IReadOnlyList<TType> GetAll<TType>() => RepositoryLookup.OfType<T2, TType>(_definitions);

    /// <summary>The definition with identifier <paramref name="id"/>; a missing one is a <see cref="KeyNotFoundException"/>.</summary>
    public T2 GetById(Guid id) => RepositoryLookup.ById(_dictionary, id);
}
