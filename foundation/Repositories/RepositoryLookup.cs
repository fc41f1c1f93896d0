/*
 * Holds the type filters and identifier lookup that both Repository classes delegate to, passing
 * in their own stored data.
 */
namespace Ostrafen.Common.Repositories;

/// <summary>Queries both repository forms answer the same way.</summary>
internal static class RepositoryLookup
{
    public static TItem[] OfExactType<TItem>(TItem[] items, Type type) where TItem : class
    {
        ArgumentNullException.ThrowIfNull(type);
        // Compares runtime types for identity, so an instance of a subclass of the requested type
        // is left out.
        return items.Where(item => item.GetType() == type).ToArray();
    }

    public static TType[] OfType<TItem, TType>(TItem[] items) => items.OfType<TType>().ToArray();

    /// <summary>
    /// Throws its own exception so that the message names the missing identifier.
    /// </summary>
    public static TItem ById<TItem>(IReadOnlyDictionary<Guid, TItem> dictionary, Guid id) =>
        dictionary.TryGetValue(id, out var item)
            ? item
            : throw new KeyNotFoundException($"The given key '{id}' was not present in the dictionary.");
}
