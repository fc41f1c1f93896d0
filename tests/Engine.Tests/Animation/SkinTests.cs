/*
 * Checks how skins decide what a slot shows. A skin maps slots to attachments, a merged skin takes
 * its parts in order with later ones replacing earlier ones, and slots take up a new skin when
 * they are set back to the setup pose.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public class SkinTests
{
    /// <summary>
    /// Gives null for an empty slot and also for an attachment that is not a region; the slot
    /// itself has to exist.
    /// </summary>
    private static string? Shown(Skeleton s, string slot) => (s.FindSlot(slot)!.Attachment as RegionAttachment)?.SpriteKey;

    [Fact]
    public void MergedSkin_FromFile_ShowsEachSlotsLastChosenPart()
    {
        var skeleton = new Skeleton(TestSkeleton.Data());

        Assert.True(skeleton.SetSkin("Outfit"));
        skeleton.SetSlotsToSetupPose();

        // Outfit lists short hair before long, so long wins. It has no body of its own, so that
        // one comes from the default skin.
        Assert.Equal(("hair-long", "shirt-red", "body"), (Shown(skeleton, "hair"), Shown(skeleton, "shirt"), Shown(skeleton, "body")));
    }

    [Fact]
    public void MergedSkin_BuiltAtRunTime_LaterPartsReplaceEarlierOnes()
    {
        var data = TestSkeleton.Data();
        var skeleton = new Skeleton(data);
        var combined = new Skin("skin-combined");
        // Short hair is added last here, the reverse of Outfit, so the result depends on order and
        // not on the names.
        foreach (var part in new[] { "Hair/Long", "Shirt/Red", "Hair/Short" }) combined.AddSkin(data.FindSkin(part)!);

        skeleton.SetSkin(combined);
        skeleton.SetSlotsToSetupPose();

        Assert.Equal(("hair-short", "shirt-red"), (Shown(skeleton, "hair"), Shown(skeleton, "shirt")));
    }

    [Fact]
    public void SlotWithoutAttachmentInAnySkin_ShowsNothing()
    {
        var skeleton = new Skeleton(TestSkeleton.Data());

        // No setup call is made, so a new skeleton already starts in its setup pose.
        Assert.Null(skeleton.FindSlot("hair")!.Attachment);
        Assert.Equal("mouth-plain", Shown(skeleton, "mouth"));
    }

    [Fact]
    public void SkinChange_ShowsOnlyAfterTheSlotsReturnToSetup()
    {
        var skeleton = new Skeleton(TestSkeleton.Data());
        skeleton.SetSkin("Hair/Short");

        Assert.Null(Shown(skeleton, "hair"));
        skeleton.SetSlotsToSetupPose();
        Assert.Equal("hair-short", Shown(skeleton, "hair"));
    }
}
