/*
 * Runs the real skeleton content through the loader and the animation player, so a broken data
 * file fails here and not in the game. The content folder is found by walking up from the test
 * output folder, and each JSON file in it becomes one theory row. Further tests hold lists of
 * animation and skin names that must be present, so renaming one in the content means changing the
 * list too.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

/// <summary>Loads every skeleton shipped under content/skeletons and plays each animation it declares.</summary>
public class ShippedSkeletonTests
{
    private const float Frame = 1f / 30f;

    /// <summary>
    /// Resolved once, when the type is first used; if the folder is missing, the exception surfaces
    /// as a type initialization failure before a test body runs.
    /// </summary>
    private static readonly string Folder = FindFolder();

    /// <summary>
    /// Sorted because the file system promises no order, which keeps the rows the same from machine
    /// to machine.
    /// </summary>
    public static TheoryData<string> Files() => new(Directory.GetFiles(Folder, "*.json").Select(Path.GetFileName).Order()!);

    [Theory]
    [MemberData(nameof(Files))]
    public void ShippedSkeleton_LoadsAndPlaysEveryAnimationInEverySkin(string file)
    {
        var data = SkeletonJson.Load(Path.Combine(Folder, file));
        Assert.NotEmpty(data.Animations);

        foreach (var skin in data.Skins)
        {
            // A new skeleton for each skin, so attachments left by the previous skin cannot make
            // an empty one pass.
            var skeleton = new Skeleton(data);
            skeleton.SetSkin(skin);
            // SetSkin alone does not fill empty slots; they pick up the skin's attachments on this
            // return to setup.
            skeleton.SetSlotsToSetupPose();
            Assert.True(skeleton.Slots.Count(s => s.Attachment != null) >= 1, $"skin {skin.Name} shows nothing");
        }
        var state = new AnimationState(new AnimationStateData(data));
        // One state and one skeleton serve all the clips in turn, so each clip after the first
        // starts from the pose and track the previous one left.
        var instance = new Skeleton(data);
        foreach (var clip in data.Animations)
        {
            var entry = state.SetAnimation(0, clip, false);
            var completed = false;
            entry.Complete += _ => completed = true;
            // Runs one frame past the duration so that rounding in the summed time cannot stop
            // short of the end. A 0.5 s clip gets at least 16 updates, about 0.533 s, and a clip
            // of zero length still gets one.
            for (var t = 0f; t <= clip.Duration + Frame; t += Frame)
            {
                state.Update(Frame);
                state.Apply(instance);
                instance.UpdateWorldTransform();
            }
            Assert.True(completed, $"{clip.Name} did not complete");
            // NaN or infinity in a key spreads into the world values, so finite numbers here show
            // that the last pose was computable, not that it looks right.
            Assert.All(instance.Bones, b => Assert.True(float.IsFinite(b.WorldX) && float.IsFinite(b.WorldY) && float.IsFinite(b.A), $"{clip.Name} broke {b.Name}"));
        }
    }

    /// <summary>
    /// The three mood groups are crossed with nine moods, adding 27 names of the form
    /// "HandMood/Neutral" to the humanoid list.
    /// </summary>
    public static TheoryData<string, string[]> Vocabulary => new()
    {
        { "humanoid.json", ["Idle", "Walk", "Run", "PutPassport", "PickUpPassport", "Monitoring", "PunchMonitor", "AxeStart", "AxeLoop", "AxeEnd",
            "PickUpBox", "PutDownBox", "Sleeping", "GoToSleep", "WakeUp", "PattingDown", "Die", "LookingAround", "GettingDocument", "InspectTruck",
            "SittingDown", "Idle/Carry", "Walk/Carry", "Run/Carry",
            .. new[] { "HandMood", "FootMood", "FaceMood" }.SelectMany(t => new[] { "Neutral", "Happy", "Sad", "Tired", "Bored", "Urgency", "Sick", "Energized", "Dirty" }.Select(m => $"{t}/{m}"))] },
        { "dog.json", ["Idle", "Walk", "Run", "Sniff", "Bark", "Scratching", "Sniffing", "SittingDown", "LookingAround", "Sleeping", "GoToSleep", "WakeUp", "Die", "Dog/Loop"] },
    };

    [Theory]
    [MemberData(nameof(Vocabulary))]
    public void ShippedSkeleton_HasTheAnimationsCharactersAskFor(string file, string[] names)
    {
        var data = SkeletonJson.Load(Path.Combine(Folder, file));

        // Comparing the missing names with an empty list makes a failure print all of them at
        // once, where a Boolean check would only say that something is missing.
        Assert.Equal([], names.Where(n => data.FindAnimation(n) == null).ToArray());
    }

    [Fact]
    public void Humanoid_HasTheUniformSkinsAndTheManAndWomanVariants()
    {
        var data = SkeletonJson.Load(Path.Combine(Folder, "humanoid.json"));
        string[] skins = ["Full-skins/Officer", "Full-skins/New/Commander", "Full-skins/New/CommanderRed", "Full-skins/New/CommanderNavyBlue",
            "Full-skins/New/GrayCommanderW", "Full-skins/New/RedCommanderW", "Full-skins/New/GreenCommanderW", "Full-skins/New/BlueCommanderW", "Man", "Woman"];

        Assert.Equal([], skins.Where(s => data.FindSkin(s) == null).ToArray());
        var man = new Skeleton(data);
        var woman = new Skeleton(data);
        man.SetSkin("Man");
        woman.SetSkin("Woman");
        man.SetSlotsToSetupPose();
        woman.SetSlotsToSetupPose();
        // The variants are told apart by the height of their hair region; the casts also require
        // both skins to fill the Hair slot with a region attachment.
        Assert.NotEqual(((RegionAttachment)man.FindSlot("Hair")!.Attachment!).Height, ((RegionAttachment)woman.FindSlot("Hair")!.Attachment!).Height);
    }

    /// <summary>
    /// Climbs from the build output folder towards the drive root and returns the nearest
    /// content/skeletons, so the tests do not depend on the working directory. Parent is null at
    /// the root, which ends the loop and leads to the exception.
    /// </summary>
    private static string FindFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "skeletons");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("content/skeletons was not found above the test folder.");
    }
}
