using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// One posable instance of a <see cref="SkeletonData"/>: its bones, its slots in draw order and its skin.
/// Animations pose it; <see cref="UpdateWorldTransform"/> then computes where every bone is.
/// </summary>
public sealed class Skeleton
{
    private readonly Bone[] _bones;
    private readonly Slot[] _slots;
    private readonly Slot[] _drawOrder;

    public Skeleton(SkeletonData data)
    {
        Data = data ?? throw new ArgumentNullException(nameof(data));
        _bones = new Bone[data.Bones.Count];
        for (var i = 0; i < _bones.Length; i++)
        {
            var bd = data.Bones[i];
            _bones[i] = new Bone(bd, bd.Parent == null ? null : _bones[bd.Parent.Index]);
        }
        _slots = new Slot[data.Slots.Count];
        for (var i = 0; i < _slots.Length; i++) _slots[i] = new Slot(data.Slots[i], _bones[data.Slots[i].Bone.Index]);
        _drawOrder = (Slot[])_slots.Clone();
        RefreshSetupAttachments();
        SetToSetupPose();
        UpdateWorldTransform();
    }

    public SkeletonData Data { get; }
    public IReadOnlyList<Bone> Bones => _bones;
    public IReadOnlyList<Slot> Slots => _slots;

    /// <summary>Slots in the order they are drawn, back first.</summary>
    public IReadOnlyList<Slot> DrawOrder => _drawOrder;

    public Bone? RootBone => _bones.Length == 0 ? null : _bones[0];

    /// <summary>The skin asked first for attachments; the data's default skin answers what it lacks. Null: the default skin only.</summary>
    public Skin? Skin { get; private set; }

    /// <summary>Horizontal scale of the whole skeleton; -1 mirrors it.</summary>
    public float ScaleX { get; set; } = 1f;

    /// <summary>Vertical scale of the whole skeleton; -1 mirrors it.</summary>
    public float ScaleY { get; set; } = 1f;

    /// <summary>Multiplies every slot's tint.</summary>
    public Color Color { get; set; } = Color.White;

    public Bone? FindBone(string name) => Array.Find(_bones, b => b.Data.Name == name);
    public Slot? FindSlot(string name) => Array.Find(_slots, s => s.Data.Name == name);

    /// <summary>Uses <paramref name="skin"/> (null: the default skin only). Slots keep what they show until set to the setup pose.</summary>
    public void SetSkin(Skin? skin)
    {
        Skin = skin;
        RefreshSetupAttachments();
    }

    /// <summary>Uses the data's skin of that name; an unknown name is a logged error and the skin stays.</summary>
    public bool SetSkin(string skinName)
    {
        var skin = Data.FindSkin(skinName);
        if (skin == null)
        {
            Log.Error($"Skeleton \"{Data.Name}\" has no skin \"{skinName}\".");
            return false;
        }
        SetSkin(skin);
        return true;
    }

    /// <summary>The attachment of the slot by that name in the skin, else in the default skin; null when neither has it.</summary>
    public Attachment? GetAttachment(int slotIndex, string name) =>
        Skin?.GetAttachment(slotIndex, name) ?? Data.DefaultSkin?.GetAttachment(slotIndex, name);

    /// <summary>Shows the named attachment in the slot (null hides it); false when the slot or attachment is unknown.</summary>
    public bool SetAttachment(string slotName, string? attachmentName)
    {
        var slot = FindSlot(slotName);
        if (slot == null) return false;
        if (attachmentName == null)
        {
            slot.Attachment = null;
            return true;
        }
        var attachment = GetAttachment(slot.Data.Index, attachmentName);
        if (attachment == null) return false;
        slot.Attachment = attachment;
        return true;
    }

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        for (var i = 0; i < _bones.Length; i++) _bones[i].SetToSetupPose();
    }

    /// <summary>Setup tint and setup attachment (as the current skin has it) on every slot, and the setup draw order.</summary>
    public void SetSlotsToSetupPose()
    {
        for (var i = 0; i < _slots.Length; i++)
        {
            _slots[i].SetToSetupPose();
            _drawOrder[i] = _slots[i];
        }
    }

    /// <summary>World transforms of every bone from the local poses, parents first.</summary>
    public void UpdateWorldTransform()
    {
        for (var i = 0; i < _bones.Length; i++) _bones[i].UpdateWorldTransform(ScaleX, ScaleY);
    }

    private void RefreshSetupAttachments()
    {
        foreach (var slot in _slots)
        {
            var name = slot.Data.AttachmentName;
            slot.SetupAttachment = name == null ? null : GetAttachment(slot.Data.Index, name);
        }
    }

    public override string ToString() => Data.Name;
}
