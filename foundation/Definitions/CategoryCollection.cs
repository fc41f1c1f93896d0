namespace Ostrafen.Common.Definitions;

/// <summary>A data asset listing categories.</summary>
public class CategoryCollection
{
    public Category[] Categories { get; init; } = [];

    /// <summary>The first category, in array order, with identifier <paramref name="id"/>.</summary>
    public Category GetById(Guid id) => CategorySearch.FirstById(Categories, id);
}
