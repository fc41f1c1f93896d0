/*
 * Pins down the identity of assets: a new one gets its own identifier, can be given another, and
 * is equal only to itself. Equality is tried through Equals, its object overload and both
 * operators, because these are separate entry points that must agree. WithId makes distinct
 * objects with one identifier, to show that the identifier does not make them equal.
 */
using Ostrafen.Common.Definitions;

namespace Foundation.Tests.Definitions;

public class AssetTests
{
    private static readonly Guid SharedId = Guid.Parse("5a1f3c2e-8d4b-4f6a-9c7e-112233445566");

    [Fact]
    public void ANewAsset_HasARandomNonZeroIdentifier_AndTheHiddenFlag()
    {
        var first = new TestDefinition();
        var second = new TestDefinition();

        Assert.True(first.GuidHasValue());
        Assert.NotEqual(first.UniqueId, second.UniqueId);
        Assert.True(first.IsNewGuidButtonHidden());
    }

    [Fact]
    public void CreateNewGuid_ReplacesTheIdentifier()
    {
        var asset = new TestDefinition();
        var before = asset.UniqueId;

        asset.CreateNewGuid();

        Assert.NotEqual(before, asset.UniqueId);
        Assert.True(asset.GuidHasValue());
    }

    [Fact]
    public void TheSameObject_IsEqualInEveryForm()
    {
        var asset = new TestDefinition();
        var alias = asset;

        Assert.True(asset.Equals(alias));
        Assert.True(asset.Equals((object)alias));
        Assert.True(asset == alias);
        Assert.False(asset != alias);
        Assert.Equal(asset.GetHashCode(), alias.GetHashCode());
    }

    /// <summary>
    /// WithId is called twice per case, so the two sides are different objects with one identifier,
    /// of the same, another or a derived type.
    /// </summary>
    public static TheoryData<string, Asset, Asset> DistinctObjectsWithOneIdentifier() => new()
    {
        { "copy of the same type", TestDefinition.WithId<TestDefinition>(SharedId), TestDefinition.WithId<TestDefinition>(SharedId) },
        { "other concrete type", TestDefinition.WithId<TestDefinition>(SharedId), TestDefinition.WithId<OtherDefinition>(SharedId) },
        { "derived type", TestDefinition.WithId<TestDefinition>(SharedId), TestDefinition.WithId<SpecialDefinition>(SharedId) },
    };

    [Theory]
    [MemberData(nameof(DistinctObjectsWithOneIdentifier))]
    public void DistinctObjects_AreNotEqual_EvenWithOneIdentifier(string name, Asset left, Asset right)
    {
        // Confirms the setup: without equal identifiers the inequalities below would prove
        // nothing.
        Assert.Equal(left.UniqueId, right.UniqueId);
        Assert.False(left.Equals(right), name);
        Assert.False(left.Equals((object)right), name);
        Assert.False(left == right, name);
        Assert.True(left != right, name);
    }

    [Fact]
    public void AbsentAssets_CompareAsTheOperatorsSay()
    {
        var asset = new TestDefinition();
        TestDefinition? none = null;
        TestDefinition? alsoNone = null;

        Assert.False(asset.Equals(none));
        Assert.False(asset.Equals((object?)none));
        // Null is tried on either side, as the operator must cope without an object on its left;
        // two nulls are equal.
        Assert.False(asset == none);
        Assert.False(none == asset);
        Assert.True(asset != none);
        Assert.True(none == alsoNone);
    }
}
