/*
 * Exercises skin merging on character portraits and shader changes on skeleton renderers, using
 * real parts from the shipped character content. PartOf picks a part by group, Portrait builds a
 * game object around that part's skeleton, and the tests then call Init, ClearAccessories or
 * ChangeShader and read the result back from the components. The loaded content is shared between
 * tests through a static lazy value, while the game loop belongs to one test and is disposed after
 * it.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Tarvosk.Velmarch.Characters.Loading;
using Tarvosk.Velmarch.Skins;
using Tarvosk.Velmarch.Skins.Data;
using Utilities;

namespace Game.Tests.Data.Utilities;

public sealed class SkinHelpersTests : IDisposable
{
    /// <summary>
    /// Loaded on first access and then reused, because xUnit builds a new instance of the class for
    /// each test and a plain field would load the content again each time.
    /// </summary>
    private static readonly Lazy<CharacterContent> Characters = new(() => CharacterContent.Load(ShippedContent.Root));
    private readonly GameLoop _loop = new();

    public void Dispose() => _loop.Dispose();

    /// <summary>
    /// Parts whose Skin is null are dropped here, so the tests can read Skin.Count and a missing
    /// skin appears just where a test builds one.
    /// </summary>
    private static IEnumerable<SkinPartDefinition> Parts => Characters.Value.SkinPartCollections.SelectMany(c => c.SkinParts).Where(p => p.Skin != null);

    /// <summary>
    /// The length check matters because All is true for an empty array, which would let a part
    /// without types pass for whichever group is asked. First throws if the content holds no match.
    /// </summary>
    private static SkinPartDefinition PartOf(SkinPartGroup group) =>
        Parts.First(p => p.Types.Length > 0 && p.Types.All(t => Ostrafen.Common.Utility.Enumeration.FromName<SkinPartType>(t).Group == group));

    /// <summary>
    /// Shares the skeleton and skin name of a real part, so the empty Types array is what sets it
    /// apart when accessories are cleared.
    /// </summary>
    private static SkinPartDefinition Untyped(SkinPartDefinition like) =>
        new() { SkeletonDataAsset = like.SkeletonDataAsset, SkinName = like.SkinName, Types = [] };

    /// <summary>
    /// The skeleton is initialised before CharacterSkinManual is added, so a later Init finds a
    /// skeleton to put the combined skin on.
    /// </summary>
    private CharacterSkinManual Portrait(SkinPartDefinition any)
    {
        var go = new GameObject("Portrait");
        go.AddComponent<SkeletonAnimation>().Initialize(any.SkeletonDataAsset!.GetSkeletonData());
        go.AddComponent<SkeletonRenderer>();
        return go.AddComponent<CharacterSkinManual>();
    }

    [Fact]
    public void Init_ShowsTheMergedPartsAsTheCombinedSkin()
    {
        var body = PartOf(SkinPartGroup.Base);
        var hat = PartOf(SkinPartGroup.Accessory);
        var portrait = Portrait(body);

        portrait.Init(new CharacterSkinData([body, hat]));

        var skin = portrait.GetComponent<SkeletonAnimation>()!.Skeleton!.Skin!;
        Assert.Equal(CharacterSkinManual.CombinedSkinName, skin.Name);
        // The bound is the larger part and not the sum, since entries that both parts share would
        // merge into one.
        Assert.True(skin.Count >= Math.Max(body.Skin!.Count, hat.Skin!.Count));
        Assert.Equal(body.SkinName + ", " + hat.SkinName, portrait.ToString());
    }

    [Fact]
    public void ClearAccessories_DropsAccessoryParts_AndKeepsAPartWithoutTypes()
    {
        var body = PartOf(SkinPartGroup.Base);
        var hat = PartOf(SkinPartGroup.Accessory);
        var plain = Untyped(body);
        var portrait = Portrait(body);
        portrait.Init(new CharacterSkinData([body, hat, plain]));

        portrait.ClearAccessories();

        // Also fixes the order: the survivors stay in the order given to Init, and ToString joins
        // their names in that order.
        Assert.Equal(new[] { body, plain }, portrait.SkinData.Parts);
        Assert.Equal($"{body.SkinName}, {plain.SkinName}", portrait.ToString());
    }

    [Fact]
    public void HasSkinPart_IsFalseForEmptyData()
    {
        var body = PartOf(SkinPartGroup.Base);
        var portrait = Portrait(body);
        portrait.Init(new CharacterSkinData([]));

        Assert.False(portrait.HasSkinPart(SkinPartType.Hair));
        Assert.Equal("", portrait.ToString());
    }

    [Fact]
    public void APartWithoutASkin_IsNamed_AndTheEarlierSkinStays()
    {
        var body = PartOf(SkinPartGroup.Base);
        var portrait = Portrait(body);
        portrait.Init(new CharacterSkinData([body]));
        var skeleton = portrait.GetComponent<SkeletonAnimation>()!.Skeleton!;
        var before = skeleton.Skin!;
        // Holding the reference is not enough, because a merge could add entries to the same skin
        // object; the count would reveal that.
        var count = before.Count;
        // Placed after a valid part in the failing Init, so the error arises with usable data
        // already ahead of it.
        var missing = new SkinPartDefinition { SkeletonDataAsset = body.SkeletonDataAsset, SkinName = "no-such-skin" };

        var error = Assert.Throws<ArgumentException>(() => portrait.Init(new CharacterSkinData([body, missing])));

        Assert.Equal("_skinData", error.ParamName);
        Assert.StartsWith("The skin no-such-skin is null", error.Message);
        Assert.Same(before, skeleton.Skin);
        Assert.Equal(count, before.Count);
    }

    [Fact]
    public void ChangeShader_RegistersTheBaseMaterialOnce_AndCopiesItWithTheLatestShader()
    {
        var body = PartOf(SkinPartGroup.Base);
        var animation = Portrait(body).GetComponent<SkeletonAnimation>()!;
        var renderer = animation.GetComponent<SkeletonRenderer>()!;
        var original = new Material(Shaders.Default);
        original.SetFloat(Shaders.GrayScaleAmount, 0.75f);
        renderer.Material = original;

        // Two changes in a row: the second starts from a renderer that already draws a copy, yet
        // the result must still be found under the first material. The 0.75 set on that material
        // has to survive both steps.
        RigsetHelper.ChangeShader(animation, Shaders.PulsingHighlight);
        RigsetHelper.ChangeShader(animation, Shaders.GrayScale);

        var drawn = renderer.Material!;
        Assert.NotSame(original, drawn);
        Assert.Equal(Shaders.GrayScale, drawn.ShaderName);
        Assert.True(drawn.TryGetFloat(Shaders.GrayScaleAmount, out var amount) && amount == 0.75f);
        Assert.Same(drawn, RigsetHelper.OverrideOf(animation, original));
        Assert.Equal(Shaders.Default, original.ShaderName);
    }
}
