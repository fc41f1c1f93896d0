namespace Ostrafen.Common.Definitions;

/// <summary>A category collection whose categories each stand for one enumeration value.</summary>
public class CategoryCollection<T, TEnum> : CategoryCollection<T>
    where T : Category<TEnum>
    where TEnum : struct, Enum
{
    /// <summary>The first category, in array order, whose <c>Type</c> is <paramref name="type"/>.</summary>
    public T GetByType(TEnum type)
    {
        if (Categories is null)
            throw new NullReferenceException("Categories is absent.");
        foreach (var category in Categories)
        {
            if (EqualityComparer<TEnum>.Default.Equals(category.Type, type))
                return category;
        }
        throw new InvalidOperationException(CategorySearch.NoMatchMessage);
    }
}
