namespace Ostrafen.Common.Definitions;

/// <summary>A data asset listing categories of one kind.</summary>
public class CategoryCollection<T> where T : Category
{
    public T[] Categories { get; init; } = [];

    /// <summary>The first category, in array order, with identifier <paramref name="id"/>.</summary>
    public T GetById(Guid id) => CategorySearch.FirstById(Categories, id);
}
