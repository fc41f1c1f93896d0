/*
 * Checks how an officer's movement, mood and one-shot requests turn into entries on the skeleton's
 * animation tracks. Idle, walk and run sit on three tracks whose alphas are weighted by speed,
 * while a one-shot takes over a separate track until locomotion is requested again. Left and right
 * share side clips and differ only in the sign of the skeleton's ScaleX, where -1 faces left. The
 * constructor spawns the officer and steps one frame, and tests then call the controller and read
 * the tracks back directly.
 */
using System.Numerics;
using Engine.Animation;
using Tarvosk.Velmarch.Animations;
using Tarvosk.Velmarch.Animations.Data;
using Tarvosk.Velmarch.CharacterMoods.Core;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core.Components;

namespace Runtime.Tests.Characters.Characters;

public sealed class CharacterAnimationTests : IDisposable
{
    private readonly CharacterWorld _world = new();
    private readonly Employee _officer;
    private readonly CharacterAnimationController _animation;
    private readonly SkeletonAnimation _skeleton;

    public CharacterAnimationTests()
    {
        _officer = _world.Employees.Spawn(Vector3.Zero, null, Sex.Male);
        _world.Step();
        _animation = _officer.AnimationController!;
        _skeleton = _officer.GetComponent<SkeletonAnimation>()!;
    }

    public void Dispose() => _world.Dispose();

    private TrackEntry? Track(AnimationTrack track) => _skeleton.State!.GetCurrent(track.Value);

    private float Alpha(AnimationTrack track) => Track(track)!.Alpha;

    [Theory]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(0.25f, 0.5f, 0.5f, 0f)]
    [InlineData(0.5f, 0f, 1f, 0f)]
    [InlineData(0.75f, 0f, 0.5f, 0.5f)]
    [InlineData(1f, 0f, 0f, 1f)]
    [InlineData(3f, 0f, 0f, 1f)]
    public void Locomotion_BlendsIdleWalkAndRunBySpeed(float speed, float idle, float walk, float run)
    {
        _animation.Move(speed);

        Assert.Equal(idle, Alpha(AnimationTrack.Idle), 4);
        Assert.Equal(walk, Alpha(AnimationTrack.Walk), 4);
        Assert.Equal(run, Alpha(AnimationTrack.Run), 4);
        Assert.Equal(["Idle", "Walk", "Run"], new[] { AnimationTrack.Idle, AnimationTrack.Walk, AnimationTrack.Run }.Select(t => Track(t)!.Animation.Name));
        // Additive blending lets the three weighted clips sum into one pose; with a replacing
        // blend a higher track would override the lower ones.
        Assert.All(new[] { AnimationTrack.Idle, AnimationTrack.Walk, AnimationTrack.Run }, t => Assert.Equal(MixBlend.Add, Track(t)!.MixBlend));
    }

    [Fact]
    public void TurningFromLeftToRight_OnlyFlips()
    {
        _animation.Run();
        var run = Track(AnimationTrack.Run);
        Assert.Equal(-1f, _skeleton.Skeleton!.ScaleX);

        _animation.Move(1f, new Vector2(1, 0));

        // The same entry object means the run clip was not restarted by the turn, so the stride
        // continues without a jump.
        Assert.Same(run, Track(AnimationTrack.Run));
        Assert.Equal(1f, _skeleton.Skeleton.ScaleX);
    }

    [Fact]
    public void MovingUp_RebuildsForUp_AndKeepsTheFlip()
    {
        _animation.Move(1f, new Vector2(-1, 0));
        var side = _animation.EntityController.Locomotion;

        _animation.Move(1f, new Vector2(0, 1));

        // Up has clips of its own, so a new locomotion set replaces the side one, and the earlier
        // set still reports the direction it was built for.
        Assert.NotSame(side, _animation.EntityController.Locomotion);
        Assert.Equal(AnimationDirection.NoDirection, _animation.EntityController.Locomotion!.Run.Direction);
        Assert.Equal(AnimationDirection.Side, side!.Run.Direction);
        Assert.Equal("Up", _animation.EntityController.CurrentDirection!.Name);
        // A vertical vector has no horizontal part to choose a flip from, so the leftward flip
        // from the first move remains.
        Assert.Equal(-1f, _skeleton.Skeleton!.ScaleX);
    }

    /// <summary>
    /// Columns are x, y, the direction the collection converts the vector to, the direction the
    /// controller ends up in, and the flip. Straight up and down keep the officer's initial -1,
    /// while diagonals set the flip from the sign of x.
    /// </summary>
    public static TheoryData<float, float, string, string, float> EightDirections => new()
    {
        // the officer starts idling to the left: turning right keeps those side clips and only flips
        { 1, 0, "Right", "Left", 1 }, { -1, 0, "Left", "Left", -1 }, { 0, 1, "Up", "Up", -1 }, { 0, -1, "Down", "Down", -1 },
        { 1, 1, "UpRight", "UpRight", 1 }, { -1, 1, "UpLeft", "UpLeft", -1 }, { 1, -1, "DownRight", "DownRight", 1 }, { -1, -1, "DownLeft", "DownLeft", -1 },
    };

    [Theory]
    [MemberData(nameof(EightDirections))]
    public void EachDirection_PicksItsDefinitionsAndFlip(float x, float y, string converted, string kept, float scaleX)
    {
        Assert.Equal(converted, _world.Content.AnimationCollections["man"].Convert(new Vector2(x, y)).Name);

        _animation.Move(0.5f, new Vector2(x, y));

        var locomotion = _animation.EntityController.Locomotion!;
        Assert.Equal(kept, _animation.EntityController.CurrentDirection!.Name);
        // Only plain left and right use the shared side clips; the other six directions have
        // definitions of their own.
        Assert.Equal(kept is "Left" or "Right" ? AnimationDirection.Side : AnimationDirection.NoDirection, locomotion.Walk.Direction);
        Assert.Equal(scaleX, _skeleton.Skeleton!.ScaleX);
        Assert.Equal("Walk", Track(AnimationTrack.Walk)!.Animation.Name);
    }

    [Fact]
    public void StandingStill_TowardARightVector_KeepsTheFlip()
    {
        // At speed 0 the vector is not a turn, so an officer who stops does not swing round to
        // face right.
        _animation.Move(0f, new Vector2(1, 0));
        Assert.Equal(-1f, _skeleton.Skeleton!.ScaleX);
    }

    [Fact]
    public void OneShot_PlaysOnTheAnimationTrack_AndLocomotionComesBackAfter()
    {
        var main = _animation.Play(CharacterAnimationType.InspectTruck.Name!);

        Assert.Same(main, Track(AnimationTrack.Animation));
        Assert.Equal("InspectTruck", main!.Animation.Name);
        Assert.Equal(MixBlend.Replace, main.MixBlend);
        // The locomotion tracks blend additively, so the idle clip has to be emptied or it would
        // add to the one-shot pose.
        Assert.True(Track(AnimationTrack.Idle)!.IsEmptyAnimation);
        Assert.Equal("InspectTruck", _animation.EntityController.AnimationType);

        _animation.Idle();

        // Asking for idle switches the controller back to the locomotion type and empties the
        // one-shot track in the same call.
        Assert.Equal(EntityAnimationController.LocomotionType, _animation.EntityController.AnimationType);
        Assert.Equal("Idle", Track(AnimationTrack.Idle)!.Animation.Name);
        Assert.True(Track(AnimationTrack.Animation)!.IsEmptyAnimation);
    }

    [Fact]
    public void MoodClips_PlayOnTheMoodTracks()
    {
        _animation.Idle();

        Assert.Equal("FaceMood/Neutral", Track(AnimationTrack.FaceMood)!.Animation.Name);
        Assert.Equal("HandMood/Neutral", Track(AnimationTrack.HandMood)!.Animation.Name);
        Assert.True(Track(AnimationTrack.FaceMood)!.Loop);

        var moods = _officer.GetComponent<CharacterMoodController>()!;
        moods.Current = moods.Get(Tarvosk.Velmarch.CharacterMoods.CharacterMoodType.Tired);
        _animation.Walk();

        // Mood clips are named after the track and the mood's label, so the Tired mood selects
        // FaceMood/Tired.
        Assert.Equal("FaceMood/Tired", Track(AnimationTrack.FaceMood)!.Animation.Name);
        Assert.Equal(0.75f, _skeleton.TimeScale, 4);
    }

    [Fact]
    public void APausedSkeleton_StaysPaused()
    {
        _skeleton.TimeScale = 0f;
        _animation.Run();
        // Neither starting a run nor reapplying the time scale may replace a scale of 0, otherwise
        // a mood's speed would unpause the skeleton.
        _animation.SetTimeScale();
        Assert.Equal(0f, _skeleton.TimeScale);
    }

    [Fact]
    public void MoodChanges_AreForwardedAsLabels()
    {
        var seen = new List<(string, string)>();
        _animation.MoodChanged += seen.Add;
        var moods = _officer.GetComponent<CharacterMoodController>()!;

        moods.Current = moods.Get(Tarvosk.Velmarch.CharacterMoods.CharacterMoodType.Happy);

        // The event carries the old and the new label as a pair of strings instead of mood
        // objects.
        Assert.Equal([("Neutral", "Happy")], seen);
    }

    [Fact]
    public void AnOverriddenFlip_PlaysUnflipped_AndARequestWithoutDefinitionsFails()
    {
        var collection = new AnimationCollection
        {
            Definitions = [new AnimationDefinition { Type = "Sniff", List = [new AnimationData { Name = "InspectTruck", TrackName = "Animation" }] }],
            DirectionCollection = new AnimationDirectionCollection { Default = "Left" },
        };
        // This second controller works on the officer's own skeleton component, so its effect on
        // the flip can be read through _skeleton.
        var controller = new EntityAnimationController(collection, _officer.GetComponent<CustomSkeletonAnimation>()!);
        var mood = _world.Content.Moods.Moods[0];

        var tracks = controller.Play("Sniff", new Vector2(-1, 0), mood, AnimationLabel.NoLabel);

        // A leftward vector gives -1 with the shipped collection, but here the flip ends at 1.
        Assert.Equal(1f, _skeleton.Skeleton!.ScaleX);
        Assert.Null(tracks.Main);
        // The collection defines Sniff only, so an unknown type is an error rather than a silent
        // fallback.
        Assert.Throws<IndexOutOfRangeException>(() => controller.Play("Bark", new Vector2(-1, 0), mood, AnimationLabel.NoLabel));
    }
}
