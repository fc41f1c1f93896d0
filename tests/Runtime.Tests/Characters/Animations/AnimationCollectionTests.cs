/*
 * Checks how an animation collection turns a movement vector into a named direction, then picks
 * the definitions for a type, direction and label. The conversion tests share one table of angle
 * ranges, while the lookup tests each build a small collection, so the expected result can be
 * listed whole. The last test pins the names and order of the fixed vocabularies.
 */
using System.Numerics;
using Ostrafen.Common;
using Tarvosk.Velmarch.Animations;
using Tarvosk.Velmarch.Animations.Data;
using Tarvosk.Velmarch.Common;

namespace Runtime.Tests.Characters.Animations;

public sealed class AnimationCollectionTests
{
    private static AnimationDirectionData Entry(string direction, float min, float max) =>
        new() { Direction = direction, AngleRange = new Ostrafen.Common.Range(min, max) };

    /// <summary>
    /// Left appears twice because signed angles jump from 180 to -180 there, which one min-to-max
    /// range can't span. Nothing covers -67.5 to -22.5, so -45 falls through to the default,
    /// DownRight. Neighbours share their border values, so the order of entries decides who gets
    /// 22.5.
    /// </summary>
    private static readonly AnimationCollection Table = new()
    {
        DirectionCollection = new AnimationDirectionCollection
        {
            Collection =
            [
                Entry("Right", -22.5f, 22.5f), Entry("UpRight", 22.5f, 67.5f), Entry("Up", 67.5f, 112.5f),
                Entry("UpLeft", 112.5f, 157.5f), Entry("Left", 157.5f, 180f), Entry("Left", -180f, -157.5f),
                Entry("DownLeft", -157.5f, -112.5f), Entry("Down", -112.5f, -67.5f),
            ],
            Default = "DownRight",
        },
    };

    [Theory]
    [InlineData(1f, 0f, "Right")]
    [InlineData(-1f, 0f, "Left")]     // +180
    [InlineData(0f, -1f, "Down")]     // -90
    [InlineData(0f, 0f, "Right")]     // a zero vector has the angle 0
    [InlineData(1f, 1f, "UpRight")]   // 45
    [InlineData(1f, -1f, "DownRight")] // -45 is in no range: the default
    [InlineData(0.9238795f, 0.3826834f, "Right")] // 22.5 lies on the border: the entry listed first
    public void Convert_UsesTheFirstRangeHoldingTheSignedAngle(float x, float y, string expected) =>
        Assert.Equal(expected, Table.Convert(new Vector2(x, y)).Name);

    /// <summary>
    /// Angles below the x axis are negative, so (-1, -1) gives -135 and not 225.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(0f, -1f, -90f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(-1f, -1f, -135f)]
    public void SignedAngle_IsCounterClockwiseFromPlusX(float x, float y, float degrees) =>
        Assert.Equal(degrees, AnimationCollection.SignedAngle(new Vector2(x, y)), 3);

    [Fact]
    public void Convert_ANameThatIsNoDirection_FailsWithTheLookupError()
    {
        // Without ranges, the angle 0 of UnitX goes to the default, and looking up that name
        // throws. A bad default therefore shows only once a vector reaches it, not when the
        // collection is built.
        var bad = new AnimationCollection { DirectionCollection = new AnimationDirectionCollection { Default = "Sideways" } };
        Assert.Throws<ApplicationException>(() => bad.Convert(Vector2.UnitX));
    }

    private static AnimationDefinition Def(string type, AnimationDirection direction, string label = "NoLabel") =>
        new() { Type = type, Direction = direction, Label = label };

    [Fact]
    public void Get_DirectionalDefinitionsWinOverDirectionFreeOnes()
    {
        var side = Def("Walk", AnimationDirection.Side);
        var free = Def("Walk", AnimationDirection.NoDirection);
        var forward = Def("Walk", AnimationDirection.Forward);
        var collection = new AnimationCollection { Definitions = [side, free, forward, Def("Run", AnimationDirection.NoDirection)] };

        // The free definition also fits Left, Right and Down, but is left out because Side or
        // Forward accepts them. Up suits neither, so the free one comes back. Run stays out by its
        // type.
        Assert.Equal([side], collection.Get("Walk", MovementDirection.Left, "NoLabel"));
        Assert.Equal([side], collection.Get("Walk", MovementDirection.Right, "NoLabel"));
        Assert.Equal([forward], collection.Get("Walk", MovementDirection.Down, "NoLabel"));
        Assert.Equal([free], collection.Get("Walk", MovementDirection.Up, "NoLabel"));
    }

    [Theory]
    [InlineData(AnimationDirection.Backward, "Up", true)]
    [InlineData(AnimationDirection.Forward34, "DownLeft", true)]
    [InlineData(AnimationDirection.Forward34, "UpLeft", false)]
    [InlineData(AnimationDirection.Backward34, "UpRight", true)]
    [InlineData((AnimationDirection)9, "Up", false)]
    public void Get_FacingAcceptsItsDirections(AnimationDirection facing, string direction, bool accepted)
    {
        // With a lone definition the count is 1 or 0. The direction arrives as a name because
        // attribute arguments must be constants. The cast value 9 yields an empty list, not an
        // exception.
        var collection = new AnimationCollection { Definitions = [Def("Idle", facing)] };
        var found = collection.Get("Idle", Ostrafen.Common.Utility.Enumeration.FromName<MovementDirection>(direction), "NoLabel");
        Assert.Equal(accepted ? 1 : 0, found.Count);
    }

    [Fact]
    public void Get_LabelsAndTypesMatchOrdinally()
    {
        var carry = Def("Walk", AnimationDirection.NoDirection, "Carry");
        var collection = new AnimationCollection { Definitions = [carry] };

        // Each failing lookup changes the case of one key only, first the label, then the type.
        Assert.Empty(collection.Get("Walk", MovementDirection.Left, "carry"));
        Assert.Empty(collection.Get("walk", MovementDirection.Left, "Carry"));
        Assert.Equal([carry], collection.Get("Walk", MovementDirection.Left, AnimationLabel.Carry.Name!));
    }

    [Fact]
    public void Vocabularies_ListTheirMembersInOrder()
    {
        // Order counts in these comparisons, so adding or moving a member means updating them.
        Assert.Equal(["HandMood", "FootMood", "FaceMood"], AnimationTrack.GetMoodTracks());
        Assert.Equal(25, Tarvosk.Velmarch.Characters.CharacterAnimationType.GetAllNames().Count());
        Assert.Equal("InspectTruck", Tarvosk.Velmarch.Characters.CharacterAnimationType.GetAllNames().Last());
        Assert.Equal(["NoLabel", "Carry"], AnimationLabel.GetAll());
        Assert.Equal(Engine.Animation.MixBlend.Add, AnimationTrack.Run.Blend);
        Assert.Equal(Engine.Animation.MixBlend.Replace, AnimationTrack.Animation.Blend);
    }
}
