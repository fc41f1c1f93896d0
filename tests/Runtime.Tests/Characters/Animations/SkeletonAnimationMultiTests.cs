/*
 * Checks a component that plays clips from several skeletons by showing the one child that owns
 * the requested clip. Skeleton files are written to a temporary folder, and the clips in each turn
 * the only bone by different fixed angles, so the bone's rotation reveals which clip from which
 * skeleton is posed. Tests start from a two-skeleton object or an empty one.
 */
using Engine.Animation;
using Engine.Core;
using Tarvosk.Velmarch.Animations.Core;

namespace Runtime.Tests.Characters.Animations;

public sealed class SkeletonAnimationMultiTests : IDisposable
{
    private readonly GameLoop _loop = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("multi").FullName;

    /// <summary>
    /// The folder still holds the generated skeleton files, so the delete has to be recursive.
    /// </summary>
    public void Dispose()
    {
        _loop.Dispose();
        Directory.Delete(_folder, true);
    }

    /// <summary>A one-bone skeleton whose animations each turn the bone by a different angle.</summary>
    private SkeletonDataAsset Skeleton(string name, params (string Clip, float Angle)[] clips)
    {
        // Both keys carry the same angle, so the pose doesn't depend on the time reached. In these
        // raw strings doubled braces insert values and single ones are JSON.
        var animations = string.Join(", ", clips.Select(c =>
            $$"""
            "{{c.Clip}}": { "bones": { "root": { "rotate": [ { "time": 0, "angle": {{c.Angle}} }, { "time": 1, "angle": {{c.Angle}} } ] } } }
            """));
        var file = Path.Combine(_folder, name + ".json");
        File.WriteAllText(file, $$"""{ "name": "{{name}}", "bones": [ { "name": "root" } ], "animations": { {{animations}} } }""");
        return new SkeletonDataAsset(file);
    }

    private SkeletonAnimationMulti Multi(bool flip = false)
    {
        // The object starts inactive so that assets and initial settings are in place before
        // activation sets the component up. Wave exists in both skeletons, at 10 and 30 degrees,
        // to show which one wins.
        var go = new GameObject("multi", new Transform(), active: false);
        var multi = go.AddComponent<SkeletonAnimationMulti>();
        multi.SkeletonDataAssets = [Skeleton("a", ("Wave", 10), ("OnlyA", 20)), Skeleton("b", ("Wave", 30), ("OnlyB", 40))];
        multi.InitialAnimation = "OnlyA";
        multi.InitialLoop = true;
        multi.InitialFlipX = flip;
        go.SetActive(true);
        return multi;
    }

    [Fact]
    public void Initialize_BuildsAChildPerSkeleton_ShowsTheFirst_AndPlaysTheInitialClip()
    {
        var multi = Multi(flip: true);

        Assert.Equal(2, multi.SkeletonAnimations.Count);
        Assert.All(multi.SkeletonAnimations, s => Assert.Same(multi.Transform, s.Transform.Parent));
        Assert.Same(multi.SkeletonAnimations[0], multi.CurrentSkeletonAnimation);
        Assert.False(multi.SkeletonAnimations[1].GameObject.ActiveSelf);
        Assert.Equal("OnlyA", multi.GetCurrent(0)!.Animation.Name);
        // No frame has been stepped, so the initial clip is already posed by activation alone. The
        // flip below reaches the hidden skeleton too.
        Assert.Equal(20f, multi.SkeletonAnimations[0].Skeleton!.RootBone!.Rotation, 3);
        Assert.All(multi.SkeletonAnimations, s => Assert.Equal(-1f, s.Skeleton!.ScaleX));
    }

    [Fact]
    public void AClipNameBothSkeletonsHave_BelongsToTheLaterOne_AndShowsIt()
    {
        var multi = Multi();

        // Wave resolves to skeleton b, hence 30 degrees and not 10. The call itself swaps the
        // visible child and poses it, without a loop step.
        var entry = multi.SetAnimation(1, "Wave", false);

        Assert.Same(multi.SkeletonAnimations[1], multi.CurrentSkeletonAnimation);
        Assert.True(multi.SkeletonAnimations[1].GameObject.ActiveSelf);
        Assert.False(multi.SkeletonAnimations[0].GameObject.ActiveSelf);
        Assert.Same(entry, multi.SkeletonAnimations[1].State!.GetCurrent(1));
        Assert.Equal(30f, multi.SkeletonAnimations[1].Skeleton!.RootBone!.Rotation, 3);
        Assert.True(multi.TryGet("Wave", out var owner));
        Assert.Same(multi.SkeletonAnimations[1], owner);
    }

    [Fact]
    public void UnknownClips_GiveNothing_AndTryGetFailsOnTheMissingKey()
    {
        var multi = Multi();

        Assert.Null(multi.SetAnimation(0, "Dance", true));
        Assert.Null(multi.FindAnimation("Dance"));
        // Unlike the two calls above, which return null, TryGet throws for an unknown name, so
        // callers can't use it to probe for a clip.
        Assert.Throws<ArgumentNullException>(() => multi.TryGet("Dance", out _));
    }

    [Fact]
    public void InitializeWithoutOverwrite_KeepsTheSkeletons_AndWithOverwriteRebuildsThem()
    {
        var multi = Multi();
        var first = multi.SkeletonAnimations[0];

        multi.Initialize(false);
        Assert.Same(first, multi.SkeletonAnimations[0]);

        multi.Initialize(true);
        // A frame passes before the checks, so a destroy deferred to the frame's end would be done
        // as well.
        _loop.Step(0.01f);
        Assert.NotSame(first, multi.SkeletonAnimations[0]);
        Assert.True(first.IsDestroyed);
    }

    [Fact]
    public void NoSkeletons_FailsWhenTheFirstIsShown()
    {
        // The object stays inactive, so the explicit Initialize call is what meets the empty list.
        var multi = new GameObject("empty", new Transform(), active: false).AddComponent<SkeletonAnimationMulti>();
        Assert.Throws<ArgumentOutOfRangeException>(() => multi.Initialize(true));
    }
}
