/*
 * Pins down how AnimationState plays, mixes, queues and layers animations and when it raises
 * events. Each test takes a fresh skeleton and state from TestSkeleton.Instance, sets entries on
 * numbered tracks, advances time with Step, and reads the arm bone's rotation or the events heard.
 * The expected numbers share one base: the arm rests at 10, and A adds 20, B adds 60 and Nod adds
 * 5. A and Steps last 1 s, and the mix from A to B takes 0.2 s.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public class AnimationStateTests
{
    private static float ArmRotation(Skeleton s) => s.FindBone("arm")!.Rotation;

    [Fact]
    public void Mix_OfPointTwoSeconds_BlendsLinearly()
    {
        var (skeleton, state) = TestSkeleton.Instance();
        var a = state.SetAnimation(0, "A", true)!;
        state.Step(skeleton, 0.5f);
        var ended = 0;
        // End is raised when the entry has finished mixing out, not when B replaces it, so the
        // count stays 0 until the full 0.2 s have passed.
        a.End += _ => ended++;

        var b = state.SetAnimation(0, "B", true)!;
        Assert.Equal(0.2f, b.MixDuration);
        // Apply poses the skeleton without moving time, so the mix is still at 0 and the pose is
        // A's alone.
        state.Apply(skeleton);
        Assert.Equal(30f, ArmRotation(skeleton), 3); // setup 10 + A's 20
        state.Step(skeleton, 0.1f);
        Assert.Equal(50f, ArmRotation(skeleton), 3); // half way to setup 10 + B's 60
        Assert.Equal(0, ended);
        state.Step(skeleton, 0.1f);
        Assert.Equal(70f, ArmRotation(skeleton), 3);
        Assert.Equal(1, ended);
        // Once the mix is done, B lets go of the entry it came from.
        Assert.Null(b.MixingFrom);
    }

    /// <summary>
    /// The pair A to Nod has its own mix duration of 0, which wins over the default. The arm is at
    /// 10 + 5 right after Apply, with no time passed; a mix would still show 30 here.
    /// </summary>
    [Fact]
    public void Mix_PairDurationOfZero_SwitchesAtOnce()
    {
        var (skeleton, state) = TestSkeleton.Instance();
        state.SetAnimation(0, "A", true);
        state.Step(skeleton, 0.1f);

        state.SetAnimation(0, "Nod", true);
        state.Apply(skeleton);

        Assert.Equal(15f, ArmRotation(skeleton), 3);
    }

    [Fact]
    public void EmptyAnimation_FadesTheTrackOutThenEmptiesIt()
    {
        var (skeleton, state) = TestSkeleton.Instance();
        state.SetAnimation(0, "A", true);
        state.Step(skeleton, 0.1f);

        state.SetEmptyAnimation(0, 0.4f);
        state.Step(skeleton, 0.1f);
        // A quarter of the 0.4 s fade has passed, so A's 20 has shrunk to 15.
        Assert.Equal(25f, ArmRotation(skeleton), 3);
        state.Step(skeleton, 0.3f);
        Assert.Equal(10f, ArmRotation(skeleton), 3);
        // The pose is back at rest when the fade ends, but the track is checked only after one
        // more Update, for which zero time is enough. The track's slot then stays in Tracks and
        // holds null.
        state.Update(0f);

        Assert.Null(state.GetCurrent(0));
        Assert.Single(state.Tracks);
    }

    // base: A on track 0 (setup 10 + 20); Nod keys +5 over the setup rotation
    [Theory]
    [InlineData(MixBlend.Add, 1f, 35f)]
    [InlineData(MixBlend.Add, 0.5f, 32.5f)]
    [InlineData(MixBlend.Replace, 1f, 15f)]
    [InlineData(MixBlend.Replace, 0.5f, 22.5f)]
    public void UpperTrack_BlendsOverTheBase(MixBlend blend, float alpha, float expected)
    {
        // The base gives 30. Add puts 5 times alpha on top, so alpha 0.5 gives 32.5. Replace moves
        // from 30 towards Nod's own pose of 15, so alpha 0.5 gives 22.5.
        var (skeleton, state) = TestSkeleton.Instance();
        state.SetAnimation(0, "A", true);
        var nod = state.SetAnimation(1, "Nod", true)!;
        nod.MixBlend = blend;
        nod.Alpha = alpha;

        state.Step(skeleton, 0.25f);

        Assert.Equal(expected, ArmRotation(skeleton), 3);
    }

    [Fact]
    public void AdditiveTracks_WeightedByAlpha_CrossFadeLikeABlendTree()
    {
        var (skeleton, state) = TestSkeleton.Instance();
        foreach (var (track, name, alpha) in new[] { (0, "A", 0.5f), (1, "B", 0.5f) })
        {
            var e = state.SetAnimation(track, name, true)!;
            // Add makes the result independent of track order. With Replace, track 0 would give 20
            // and track 1 would then move halfway from there to 70, ending at 45 and not 50.
            e.MixBlend = MixBlend.Add;
            e.Alpha = alpha;
        }

        state.Step(skeleton, 0.1f);

        Assert.Equal(10f + 0.5f * 20f + 0.5f * 60f, ArmRotation(skeleton), 3);
    }

    /// <summary>
    /// Steps has events at 0 s and 0.5 s with the int values 0 and 2. After 2.5 s that is two whole
    /// passes plus the event lying exactly on the end time, which counts. After 0.75 s times 3,
    /// which is 2.25 s, the third pass has fired only its first event. The step sizes are exact in
    /// binary, so no rounding shifts an event to another step.
    /// </summary>
    public static TheoryData<bool, float, int, int[], int> EventCases => new()
    {
        // loop, step, steps, the events' int values in order, completions
        { true, 0.125f, 20, [0, 2, 0, 2, 0, 2], 2 },   // 2.5 s in small steps
        { true, 0.75f, 3, [0, 2, 0, 2, 0], 2 },         // steps that wrap in the middle of a pass
        { true, 2.5f, 1, [0, 2, 0, 2, 0, 2], 2 },       // one step over several passes
        { false, 0.125f, 20, [0, 2], 1 },               // without loop: once, then nothing
    };

    [Theory]
    [MemberData(nameof(EventCases))]
    public void Events_FireOncePerPass(bool loop, float step, int steps, int[] expected, int completions)
    {
        var (skeleton, state) = TestSkeleton.Instance();
        var fired = new List<int>();
        var completed = 0;
        var entry = state.SetAnimation(0, "Steps", loop)!;
        entry.Event += (_, e) => fired.Add(e.Int);
        entry.Complete += _ => completed++;

        for (var i = 0; i < steps; i++) state.Step(skeleton, step);

        Assert.Equal(expected, fired);
        Assert.Equal(completions, completed);
    }

    /// <summary>
    /// Twelve steps make 1.5 s, enough for one pass to complete. An alpha of 0 silences the keyed
    /// events but does not stop the entry's time.
    /// </summary>
    [Fact]
    public void Events_OfAnEntryWithoutWeight_StaySilentButItStillCompletes()
    {
        var (skeleton, state) = TestSkeleton.Instance();
        var entry = state.SetAnimation(0, "Steps", true)!;
        entry.Alpha = 0f;
        var events = 0;
        var completed = 0;
        entry.Event += (_, _) => events++;
        entry.Complete += _ => completed++;

        for (var i = 0; i < 12; i++) state.Step(skeleton, 0.125f);

        Assert.Equal((0, 1), (events, completed));
    }

    [Fact]
    public void StateListeners_HearEntryEventsToo()
    {
        var (skeleton, state) = TestSkeleton.Instance();
        var seen = new List<string>();
        // The listeners are attached before SetAnimation, so the start is heard even if it is
        // raised inside that call.
        state.Start += e => seen.Add("start " + e.Animation.Name);
        state.Event += (_, e) => seen.Add("event " + e.Time);
        state.SetAnimation(0, "Steps", false);

        state.Step(skeleton, 0.25f);

        Assert.Equal(["start Steps", "event 0"], seen);
    }

    [Fact]
    public void AddAnimation_WithoutDelay_StartsAtTheEndOfThePassLessTheMix()
    {
        var (skeleton, state) = TestSkeleton.Instance();
        var a = state.SetAnimation(0, "A", false)!;
        var b = state.AddAnimation(0, "B", true, 0f)!;
        // The pass lasts 1 s and the mix 0.2 s, so B is due at 0.8 s and the mix ends together
        // with A.
        Assert.Equal(0.8f, b.Delay, 4);

        state.Step(skeleton, 0.75f);
        Assert.Same(a, state.GetCurrent(0));
        state.Step(skeleton, 0.125f);

        Assert.Same(b, state.GetCurrent(0));
        Assert.Same(a, b.MixingFrom);
        // Track time reached 0.875 s, and the 0.075 s past the delay is carried into B, so the
        // start does not depend on the step size.
        Assert.Equal(0.075f, b.TrackTime, 4);
    }

    [Fact]
    public void AddAnimation_WithDelay_StartsAtThatTrackTime()
    {
        var (skeleton, state) = TestSkeleton.Instance();
        state.SetAnimation(0, "A", true);
        var b = state.AddAnimation(0, "B", true, 0.5f)!;

        state.Step(skeleton, 0.25f);
        Assert.NotSame(b, state.GetCurrent(0));
        state.Step(skeleton, 0.25f);

        // Reaching the delay exactly is enough: 0.25 + 0.25 starts B.
        Assert.Same(b, state.GetCurrent(0));
    }

    [Fact]
    public void AddAnimation_OnEmptyTrack_WaitsItsDelay()
    {
        var (skeleton, state) = TestSkeleton.Instance();
        state.AddAnimation(0, "A", true, 0.5f);

        state.Step(skeleton, 0.25f);
        Assert.Equal(10f, ArmRotation(skeleton), 3);
        state.Step(skeleton, 0.5f);

        // With nothing on the track to mix from, A is at full weight at once. It is 0.25 s in,
        // because 0.75 s have passed and the delay took 0.5.
        Assert.Equal(30f, ArmRotation(skeleton), 3);
        Assert.Equal(0.25f, state.GetCurrent(0)!.TrackTime, 4);
    }

    [Fact]
    public void TimeScale_OfStateAndEntry_Multiply()
    {
        var (skeleton, state) = TestSkeleton.Instance();
        var e = state.SetAnimation(0, "Swing", false)!;
        state.TimeScale = 2f;
        e.TimeScale = 0.25f;

        state.Step(skeleton, 1f);

        // 1 s times 2 times 0.25 gives 0.5 s of track time.
        Assert.Equal(0.5f, e.TrackTime, 4);
        Assert.Equal(55f, ArmRotation(skeleton), 3);
    }

    [Fact]
    public void ClearTrack_EndsItsEntriesAndTheQueue()
    {
        var (skeleton, state) = TestSkeleton.Instance();
        var ended = new List<string>();
        state.End += e => ended.Add(e.Animation.Name);
        state.SetAnimation(0, "A", true);
        state.AddAnimation(0, "B", true, 1f);
        state.SetAnimation(1, "Nod", true);
        state.Step(skeleton, 0.1f);

        state.ClearTracks();
        state.Step(skeleton, 0.1f);

        // The queued B is reported although it never played, and it comes before the current A.
        // Track 1 follows track 0.
        Assert.Equal(["B", "A", "Nod"], ended);
        Assert.Equal(10f, ArmRotation(skeleton), 3);
        Assert.All(state.Tracks, Assert.Null);
    }

    /// <summary>
    /// The empty animation is replaced before any time passes, so it is dropped and B mixes
    /// straight from A. Halfway through, the arm is at 50, midway between 30 and 70.
    /// </summary>
    [Fact]
    public void SetTwiceBeforeAnUpdate_ReplacesTheFirstWithoutMixingFromIt()
    {
        var (skeleton, state) = TestSkeleton.Instance();
        state.SetAnimation(0, "A", true);
        state.Step(skeleton, 0.5f);

        state.SetEmptyAnimation(0, 0.2f);
        var b = state.SetAnimation(0, "B", true)!;

        Assert.Equal("A", b.MixingFrom!.Animation.Name);
        state.Step(skeleton, 0.1f);
        Assert.Equal(50f, ArmRotation(skeleton), 3);
    }

    /// <summary>
    /// The duration passed in must win over the default of 0, which would drop the arm to 10 at
    /// once. After 0.1 s of 0.4 it is still at 25.
    /// </summary>
    [Fact]
    public void EmptyAnimation_WithoutADefaultMix_StillFadesOverItsOwnDuration()
    {
        var (skeleton, state) = TestSkeleton.Instance();
        state.Data.DefaultMix = 0f;
        state.SetAnimation(0, "A", true);
        state.Step(skeleton, 0.1f);

        state.SetEmptyAnimation(0, 0.4f);
        state.Step(skeleton, 0.1f);

        Assert.Equal(25f, ArmRotation(skeleton), 3);
        Assert.NotNull(state.GetCurrent(0));
    }

    [Fact]
    public void AddEmptyAnimation_WithoutDelay_StartsItsOwnMixBeforeThePassEnds()
    {
        var (_, state) = TestSkeleton.Instance();
        state.SetAnimation(0, "A", false);

        var empty = state.AddEmptyAnimation(0, 0.5f, 0f);

        // The 1 s pass less the entry's own mix of 0.5 s; the default of 0.2 s would give 0.8.
        Assert.Equal(0.5f, empty.Delay, 4);
        Assert.Equal(0.5f, empty.MixDuration, 4);
    }

    /// <summary>
    /// The argument is checked before the track is touched, so a failed call leaves A playing.
    /// </summary>
    [Fact]
    public void EmptyAnimation_WithANegativeMix_ThrowsAndKeepsTheTrack()
    {
        var (_, state) = TestSkeleton.Instance();
        var a = state.SetAnimation(0, "A", true)!;

        var e = Assert.Throws<ArgumentOutOfRangeException>(() => state.SetEmptyAnimation(0, -1f));

        Assert.Equal("mixDuration", e.ParamName);
        Assert.Same(a, state.GetCurrent(0));
    }

    /// <summary>
    /// Steps is queued for 0.5 s, but the first step lands at 0.6 s. The event keyed at 0 must
    /// still fire, and the second step then passes the one at 0.5 s.
    /// </summary>
    [Fact]
    public void QueuedEntry_FiresItsEventsKeyedBeforeTheOvershoot()
    {
        var (skeleton, state) = TestSkeleton.Instance();
        var times = new List<float>();
        state.SetAnimation(0, "A", false);
        var steps = state.AddAnimation(0, "Steps", false, 0.5f)!;
        steps.Event += (_, e) => times.Add(e.Time);

        state.Step(skeleton, 0.6f); // Steps starts 0.1 s in: its event at 0 is already behind it
        state.Step(skeleton, 0.5f);

        Assert.Equal([0f, 0.5f], times);
    }

    [Fact]
    public void CompletionHandler_CanSetTheNextAnimation()
    {
        var (skeleton, state) = TestSkeleton.Instance();
        var a = state.SetAnimation(0, "A", false)!;
        // The handler changes the track while the state is still advancing it, so the state has to
        // allow changes from within its own callbacks.
        a.Complete += _ => state.SetAnimation(0, "B", true);

        state.Step(skeleton, 1f);

        Assert.Equal("B", state.GetCurrent(0)!.Animation.Name);
    }

    // a walker's turns: each set mixes out the clip before, whose end frees its entry
    private static List<float> Turns(AnimationState state, Skeleton skeleton)
    {
        var rotations = new List<float>();
        foreach (var clip in new[] { "A", "B", "A", "Nod", "B", "A" })
        {
            state.SetAnimation(0, clip, true);
            // Four steps make 0.4 s, longer than the 0.2 s mix, so the replaced entry has time to
            // end before the next clip is set.
            for (var i = 0; i < 4; i++)
            {
                state.Step(skeleton, 0.1f);
                rotations.Add(ArmRotation(skeleton));
            }
        }
        return rotations;
    }

    [Fact]
    public void RecycledEntries_PlayAsFreshOnes_AndAnEndedOneIsHandedOutAgain()
    {
        var (plainSkeleton, plain) = TestSkeleton.Instance();
        var (skeleton, state) = TestSkeleton.Instance();
        state.RecycleEntries = true;

        // Both states play the same clips, and the rotations must match exactly, with no
        // tolerance. The run also leaves ended entries behind for reuse in the steps below.
        Assert.Equal(Turns(plain, plainSkeleton), Turns(state, skeleton));

        var old = state.SetAnimation(0, "A", true)!;
        var ends = 0;
        old.End += _ => ends++;
        old.Alpha = 0.3f;
        state.Step(skeleton, 0.5f);
        state.SetAnimation(0, "B", true);
        state.Step(skeleton, 0.5f);
        Assert.Equal(1, ends);

        var again = state.SetAnimation(0, "Nod", false)!;
        Assert.Same(old, again);
        // The alpha of 0.3 set earlier is gone: a reused entry starts with fresh values, so
        // nothing may keep relying on an entry after its End when recycling is on.
        Assert.Equal(("Nod", false, 0f, 1f), (again.Animation.Name, again.Loop, again.TrackTime, again.Alpha));
        Assert.NotNull(again.MixingFrom);
        state.SetAnimation(0, "A", true);
        state.Step(skeleton, 0.5f);
        // The same object ends a second time here, but the old handler stays silent because reuse
        // dropped its listeners.
        Assert.Equal(1, ends);
    }

    /// <summary>
    /// With recycling off, a caller may keep an ended entry and still read from it what it played.
    /// </summary>
    [Fact]
    public void WithoutRecycling_AnEndedEntryIsNeverHandedOutAgain()
    {
        var (skeleton, state) = TestSkeleton.Instance();
        var old = state.SetAnimation(0, "A", true)!;
        state.Step(skeleton, 0.5f);
        state.SetAnimation(0, "B", true);
        state.Step(skeleton, 0.5f);

        Assert.NotSame(old, state.SetAnimation(0, "Nod", false));
        Assert.Equal("A", old.Animation.Name);
    }
}
