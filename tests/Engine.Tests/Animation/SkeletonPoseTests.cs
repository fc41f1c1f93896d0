/*
 * Checks the numbers a skeleton ends up with after sampling an animation, using test data whose
 * keys can be worked out by hand. A test sets Swing on track 0, steps straight to a time and reads
 * bones and slots back. Key values are added to the setup pose for rotation and translation. Other
 * tests cover looping, world transforms and the return to the setup pose.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public class SkeletonPoseTests
{
    // arm setup rotation 10 and position (1, 0); the keys are offsets from it
    [Theory]
    [InlineData(0f, 10f, 1f, 0f, 1f, 1f, "mouth-plain")]
    [InlineData(0.5f, 55f, 1.5f, -1f, 1.5f, 0.75f, "mouth-plain")]   // linear half way to the next keys
    [InlineData(1f, 100f, 2f, -2f, 2f, 0.5f, "mouth-plain")]
    [InlineData(1.5f, 100f, 2.5f, -3f, 2f, 0.5f, "mouth-smile")]     // stepped: holds 90 until the next key
    [InlineData(2f, 40f, 3f, -4f, 2f, 0.5f, "mouth-smile")]
    [InlineData(2.5f, 55f, 3f, -4f, 2f, 0.5f, "mouth-smile")]        // past the last translate key it holds
    [InlineData(3f, 70f, 3f, -4f, 2f, 0.5f, "mouth-smile")]
    [InlineData(5f, 70f, 3f, -4f, 2f, 0.5f, "mouth-smile")]          // without loop the end pose holds
    public void Pose_SampledAtTime_MatchesKeyframes(float time, float rotation, float x, float y, float handScaleX, float handScaleY, string mouth)
    {
        var (skeleton, state) = TestSkeleton.Instance();
        state.SetAnimation(0, "Swing", false);
        // A single step jumps to the time. At 0.5 s the rotation key is half way from 0 to 90, so
        // the arm has 10 + 45 = 55; its x is 1 + 0.5, its y is -1, and the hand scale is half way
        // from (1, 1) to (2, 0.5).
        state.Step(skeleton, time);

        var arm = skeleton.FindBone("arm")!;
        Assert.Equal(rotation, arm.Rotation, 3);
        Assert.Equal(x, arm.X, 3);
        Assert.Equal(y, arm.Y, 3);
        var hand = skeleton.FindBone("hand")!;
        Assert.Equal((handScaleX, handScaleY), (hand.ScaleX, hand.ScaleY));
        Assert.Equal(mouth, ((RegionAttachment)skeleton.FindSlot("mouth")!.Attachment!).SpriteKey);
    }

    [Fact]
    public void Pose_Looping_WrapsToTheFirstKeys()
    {
        var (skeleton, state) = TestSkeleton.Instance();
        state.SetAnimation(0, "Swing", true);
        // Swing ends at its last key, 3 s, so 3.5 s wraps to 0.5 s. The mouth must change back
        // from the smile as well.
        state.Step(skeleton, 3.5f);

        Assert.Equal(55f, skeleton.FindBone("arm")!.Rotation, 3);
        Assert.Equal("mouth-plain", ((RegionAttachment)skeleton.FindSlot("mouth")!.Attachment!).SpriteKey);
    }

    [Fact]
    public void WorldTransform_FollowsParentRotationAndScale()
    {
        var (skeleton, _) = TestSkeleton.Instance();
        skeleton.ScaleX = -1f;
        skeleton.UpdateWorldTransform();

        var hand = skeleton.FindBone("hand")!;
        var r = 10f * MathF.PI / 180f;
        // Unmirrored, the hand is at (1 + cos 10°, sin 10°), about (1.985, 0.174): the arm's
        // offset plus one unit along the arm. A skeleton ScaleX of -1 negates x only.
        Assert.Equal(-(1f + MathF.Cos(r)), hand.WorldX, 4);
        Assert.Equal(MathF.Sin(r), hand.WorldY, 4);
    }

    [Fact]
    public void SetupPose_AfterAnimation_RestoresBonesAndSlots()
    {
        var (skeleton, state) = TestSkeleton.Instance();
        state.SetAnimation(0, "Swing", false);
        // At 2 s the arm is at rotation 40 and position (3, -4) with the smile on, so each value
        // checked below differs from setup.
        state.Step(skeleton, 2f);

        skeleton.SetToSetupPose();

        var arm = skeleton.FindBone("arm")!;
        Assert.Equal((10f, 1f, 0f), (arm.Rotation, arm.X, arm.Y));
        Assert.Equal("mouth-plain", ((RegionAttachment)skeleton.FindSlot("mouth")!.Attachment!).SpriteKey);
    }
}
