/*
 * Checks lookups in category collections by identifier and by type value. A lookup returns the
 * first match in array order; a miss is an exception, not null. The tests compare a found category
 * by reference, so that duplicates with one identifier or type can be told apart.
 */
using Ostrafen.Common.Definitions;

namespace Foundation.Tests.Definitions;

public class CategoryCollectionTests
{
    private static readonly Guid FirstId = Guid.Parse("11111111-2222-4333-8444-555555555555");

    [Fact]
    public void GetById_GivesTheFirstCategoryWithThatIdentifier_InArrayOrder()
    {
        var first = TestDefinition.WithId<Category>(FirstId);
        var second = TestDefinition.WithId<Category>(FirstId);
        var other = new Category();
        // The unrelated category stands first, so a hit on first comes from matching and not from
        // position; second has the same identifier and must lose.
        var collection = new CategoryCollection { Categories = [other, first, second] };
        var typed = new CategoryCollection<Category> { Categories = [other, first, second] };

        Assert.Same(first, collection.GetById(FirstId));
        Assert.Same(first, typed.GetById(FirstId));
        Assert.Same(other, collection.GetById(other.UniqueId));
    }

    [Fact]
    public void GetById_OfAnUnknownIdentifier_FailsWithTheNoMatchingElementError()
    {
        var collection = new CategoryCollection { Categories = [new Category()] };
        // Left without an assignment, Categories must behave as an empty array: the error is the
        // one for no match, not a null reference.
        var typed = new CategoryCollection<Category>();

        Assert.Equal("Sequence contains no matching element",
            Assert.Throws<InvalidOperationException>(() => collection.GetById(FirstId)).Message);
        Assert.Equal("Sequence contains no matching element",
            Assert.Throws<InvalidOperationException>(() => typed.GetById(FirstId)).Message);
    }

    [Fact]
    public void GetById_WithoutACategoryArray_IsANullReference()
    {
        // A null array is not treated as an empty one; the lookup fails on it with a different
        // exception.
        var collection = new CategoryCollection { Categories = null! };

        Assert.Throws<NullReferenceException>(() => collection.GetById(FirstId));
    }

    [Theory]
    [InlineData(Terrain.Grass, 0)]
    [InlineData(Terrain.Rock, 1)]
    public void GetByType_GivesTheFirstCategoryOfThatValue(Terrain type, int expectedIndex)
    {
        // Rock sits at index 1 and again at index 2, so expecting index 1 proves that the earlier
        // one wins.
        TerrainCategory[] categories =
        [
            new() { Type = Terrain.Grass, DisplayName = "grass" },
            new() { Type = Terrain.Rock, DisplayName = "rock" },
            new() { Type = Terrain.Rock, DisplayName = "second rock" },
        ];
        var collection = new CategoryCollection<TerrainCategory, Terrain> { Categories = categories };

        Assert.Same(categories[expectedIndex], collection.GetByType(type));
    }

    [Fact]
    public void GetByType_OfAValueNoCategoryHas_FailsWithTheNoMatchingElementError()
    {
        var collection = new CategoryCollection<TerrainCategory, Terrain> { Categories = [new() { Type = Terrain.Grass }] };

        Assert.Equal("Sequence contains no matching element",
            Assert.Throws<InvalidOperationException>(() => collection.GetByType(Terrain.Water)).Message);
    }
}
