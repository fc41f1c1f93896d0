/*
 * Covers small pieces of the navigation code on their own, with no path search run: the jump
 * condition, the link collection, and the settings with their weights.
 */
using System.Numerics;
using Engine.Core;
using Ostrafen.Common.Navigation;
using Ostrafen.Common.Navigation.NavLink;
using Ostrafen.Common.Navigation.NavLink.Actions;
using Ostrafen.Common.Navigation.NavLink.Conditions;
using Ostrafen.Common.PathFinding;

namespace Search.Tests.Navigation;

public class NavigationLinkTests
{
    /// <summary>
    /// A rise of 0.01 is too little and 0.02 is enough, in either direction. The points also differ
    /// by 50 in X and 7 in Z, which must not count.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 1.01f, false)]
    [InlineData(1.0f, 1.02f, true)]
    [InlineData(1.02f, 1.0f, true)]
    public void JumpCondition_NeedsAHeightDifferenceAboveTheThreshold(float fromY, float toY, bool expected)
    {
        var condition = new JumpNavLinkCondition();
        Assert.Equal(expected, condition.IsTrue(new Vector3(0, fromY, 0), new Vector3(50, toY, -7)));
    }

    [Fact]
    public void Collection_KeepsLinksInOrder_ThroughALiveView_EvenWhenInactive()
    {
        var collection = new NavVoxelLinkCollection(isActive: false);
        // Fetched before the links are added, so a copy would still be empty at the comparison
        // below.
        var view = collection.GetAll();
        var first = new NavVoxelLink(new TrueNavVoxelLinkCondition(), new ImmediateNavVoxelLinkAction(), true);
        var second = new NavVoxelLink(new FalseNavVoxelLinkCondition(), new ImmediateNavVoxelLinkAction(), false);
        collection.Add(first);
        collection.Add(second);

        Assert.Equal(new[] { first, second }, view);
        Assert.False(collection.IsActive);
        Assert.True(view[0].Condition.IsTrue(Vector3.Zero, Vector3.One));
        Assert.False(view[1].Condition.IsTrue(Vector3.Zero, Vector3.One));
    }

    [Fact]
    public void Setting_TakesSearchRangeFirst()
    {
        var weights = new PathFindingWeightList(1, 2, 3, 4, 5, 6, 7, 8);
        // Named arguments followed by positional ones compile only when they stand in their own
        // positions, so this call also pins searchRange first and heightRange second.
        var setting = new NavigationSetting(searchRange: 30, heightRange: 4, weights, new Vector3Int(8, 9, 10));
        Assert.Equal((30, 4), (setting.SearchRange, setting.HeightRange));
        Assert.Equal(weights, setting.Weights);
        Assert.Equal(weights, PathFindingWeightConverter.Convert(weights));
    }
}
