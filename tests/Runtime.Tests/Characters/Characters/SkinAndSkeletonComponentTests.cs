/*
 * Checks how a spawned character's skin is combined from parts and how its animation tracks are
 * filled and faded. Dressed looks parts up by name, spawns an employee wearing them and steps the
 * world once. The tests then change the CharacterSkin or CustomSkeletonAnimation component and
 * read the result from the Skeleton or State of the SkeletonAnimation on the same object.
 */
using System.Numerics;
using Engine.Animation;
using Tarvosk.Velmarch.Animations.Data;
using Tarvosk.Velmarch.CharacterMoods.Data;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Skins;
using Tarvosk.Velmarch.Skins.Data;

namespace Runtime.Tests.Characters.Characters;

public sealed class SkinAndSkeletonComponentTests : IDisposable
{
    private readonly CharacterWorld _world = new();
    private readonly SkinPartDefinition[] _human;

    /// <summary>
    /// The human parts are taken by position, so reordering the part collections in the content
    /// would make Part search the wrong one.
    /// </summary>
    public SkinAndSkeletonComponentTests() => _human = _world.Content.SkinPartCollections[1].SkinParts;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// An unknown name throws here, so a misspelt part fails before anything is spawned.
    /// </summary>
    private SkinPartDefinition Part(string name) => _human.First(p => p.SkinName == name);

    private Employee Dressed(params string[] parts)
    {
        var officer = _world.Employees.Spawn(Vector3.Zero, parts.Select(Part).ToArray(), Sex.Male);
        // The step lets the new officer go through a frame before a test reads its components.
        _world.Step();
        return officer;
    }

    [Fact]
    public void TheTextForm_JoinsThePartNamesInOrder()
    {
        Assert.Equal("SkinBase/Man/Light, Hair/Short/Black, Uniform/Navy",
            Dressed("SkinBase/Man/Light", "Hair/Short/Black", "Uniform/Navy").GetComponent<CharacterSkin>()!.ToString());
        Assert.Equal("Eye/Round", Dressed("Eye/Round").GetComponent<CharacterSkin>()!.ToString());
        // The text form needs at least one part; with none it throws instead of returning an empty
        // string.
        Assert.Throws<IndexOutOfRangeException>(() => Dressed().GetComponent<CharacterSkin>()!.ToString());
    }

    [Fact]
    public void LaterParts_DrawOverEarlierOnes_AndAccessoriesCanBeStripped()
    {
        var officer = Dressed("SkinBase/Man/Dark", "Nose/Big", "Uniform/Green", "Accessory/Glasses");
        var skin = officer.GetComponent<CharacterSkin>()!;
        var skeleton = officer.GetComponent<SkeletonAnimation>()!.Skeleton!;
        // Part order decides who wins a slot: Nose/Big comes after SkinBase, so the slot holds its
        // attachment.
        Assert.Same(Part("Nose/Big").Skin!.Attachments().Single().Attachment, skeleton.FindSlot("Nose")!.Attachment);
        Assert.NotNull(skeleton.FindSlot("EyeGlassesAccessory")!.Attachment);
        Assert.True(skin.HasSkinPart(SkinPartType.HatAccessory));

        // Removal goes by the slots a part covers, not by its name, and the skeleton's slots are
        // updated in the same call.
        skin.ClearAccessories();

        // the uniform covers the hat and badge slots too, so it goes with the glasses
        Assert.Equal(["SkinBase/Man/Dark", "Nose/Big"], skin.SkinData.Parts.Select(p => p.SkinName));
        Assert.Null(skeleton.FindSlot("EyeGlassesAccessory")!.Attachment);
        Assert.False(skin.HasSkinPart(SkinPartType.HatAccessory));
    }

    [Fact]
    public void Tools_AreWornOnceAndTakenOff()
    {
        var officer = Dressed("SkinBase/Man/Light", "Uniform/Black");
        var skin = officer.GetComponent<CharacterSkin>()!;
        var slot = officer.GetComponent<SkeletonAnimation>()!.Skeleton!.FindSlot("Tool")!;
        var axe = Part("Tool/Axe").Skin!;

        skin.EquipTool(axe);
        // Equipping the same tool again, or null, leaves the worn axe as it is.
        skin.EquipTool(axe);
        skin.EquipTool(null);
        Assert.Equal("tool", slot.Attachment!.Name);
        // The tool is merged into the combined skin; the skeleton is not switched to the axe's own
        // skin, which would drop the other parts.
        Assert.Equal("skin-combined", officer.GetComponent<SkeletonAnimation>()!.Skeleton!.Skin!.Name);

        skin.UnEquipTool(axe);
        // Null is accepted here too and changes nothing.
        skin.UnEquipTool(null);
        Assert.Null(slot.Attachment);
    }

    [Fact]
    public void APartWithoutItsSkin_FailsNamingIt()
    {
        // Skin is left unset while the skeleton asset is a real one, so the missing skin is the
        // only thing that can fail.
        var ghost = new SkinPartDefinition { SkinName = "Hair/Missing", Types = ["Hair"], SkeletonDataAsset = Part("Eye/Round").SkeletonDataAsset };
        var officer = _world.Employees.Spawn(Vector3.Zero, [ghost], Sex.Male);
        // CreateBaseSkin is called directly, without stepping the world, so that the exception
        // reaches the assertion.
        var e = Assert.Throws<ArgumentException>(() => officer.GetComponent<CharacterSkin>()!.CreateBaseSkin());
        Assert.Equal("_skinData", e.ParamName);
        Assert.StartsWith("The skin Hair/Missing is null", e.Message);
    }

    [Fact]
    public void EmptyTracksExclude_FadesEveryUsedTrackTheDefinitionDoesNotSetOn()
    {
        var officer = Dressed("SkinBase/Man/Light");
        var skeleton = officer.GetComponent<CustomSkeletonAnimation>()!;
        var state = officer.GetComponent<SkeletonAnimation>()!.State!;
        // Fills tracks 0 to 6 first, since only tracks in use are faded and GetCurrent needs an
        // entry to return.
        for (var track = 0; track < 7; track++) state.SetAnimation(track, "Idle", true);
        var definition = new AnimationDefinition
        {
            List = [new AnimationData { Name = "Walk", TrackName = "Idle", IsLoop = true }, new AnimationData { Name = "PutPassport", TrackName = "Animation", IsMain = true }],
        };

        // Fading comes before SetAnimation, and both get the same list, so the tracks about to be
        // set are spared.
        skeleton.EmptyTracksExclude(definition.List);
        var tracks = skeleton.SetAnimation(definition);

        // The tracks named Idle and Animation are 0 and 3, so the other five hold empty
        // animations.
        Assert.Equal([1, 2, 4, 5, 6], Enumerable.Range(0, 7).Where(i => state.GetCurrent(i)!.IsEmptyAnimation));
        Assert.All(new[] { 1, 2, 4 }, i => Assert.Equal(CustomSkeletonAnimation.FadeOutMix, state.GetCurrent(i)!.MixDuration));
        // Tracks follows the order of the definition's list: index 1 is the second entry, the one
        // marked IsMain, although it plays on another track number.
        Assert.Same(tracks.Tracks[1], tracks.Main);
        Assert.Equal(MixBlend.Add, tracks.Tracks[0]!.MixBlend);
    }

    [Fact]
    public void AMoodWithoutAClipForATrack_FadesThatTrack()
    {
        var officer = Dressed("SkinBase/Man/Light");
        var skeleton = officer.GetComponent<CustomSkeletonAnimation>()!;
        var state = officer.GetComponent<SkeletonAnimation>()!.State!;
        var definition = new AnimationDefinition { MoodTrackNames = ["HandMood", "FaceMood"] };
        // Something must be playing on the FaceMood track, number 6, for the fade to show.
        state.SetAnimation(6, "FaceMood/Happy", true);
        // The definition names two mood tracks but the mood has a clip for HandMood only, so track
        // 4 gets that clip and track 6 fades out.
        var mood = new CharacterMoodDefinition { List = [new MoodAnimationData { Name = "HandMood/Tired", TrackName = "HandMood" }] };

        skeleton.SetMood(definition, mood);

        Assert.Equal("HandMood/Tired", state.GetCurrent(4)!.Animation.Name);
        Assert.True(state.GetCurrent(4)!.Loop);
        Assert.True(state.GetCurrent(6)!.IsEmptyAnimation);
        // A clip may be missing, but the mood itself must not be null.
        Assert.Throws<NullReferenceException>(() => skeleton.SetMood(definition, null!));
    }
}
