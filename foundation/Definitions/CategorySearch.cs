/*
 * Scans an array in order for an identifier; an absent array or a miss throws, so callers never
 * get null for "not found".
 */
namespace Ostrafen.Common.Definitions;

/// <summary>First-match lookups shared by the category collections.</summary>
internal static class CategorySearch
{
    /// <summary>
    /// Shared with the lookup by enumeration value, so both misses read alike.
    /// </summary>
    public const string NoMatchMessage = "Sequence contains no matching element";

    public static T FirstById<T>(T[]? categories, Guid id) where T : Category
    {
        if (categories is null)
            throw new NullReferenceException("Categories is absent.");
        foreach (var category in categories)
        {
            if (category.UniqueId == id)
                return category;
        }
        throw new InvalidOperationException(NoMatchMessage);
    }
}
