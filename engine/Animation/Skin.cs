namespace Engine.Animation;

/// <summary>
/// A named set of attachments, each under a slot and a name. A skin made of several parts is built by
/// adding their skins in order: a later part replaces an earlier one where both fill the same slot and name.
/// </summary>
public sealed class Skin
{
    private readonly Dictionary<SkinKey, Attachment> _attachments = new();

    public Skin(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    /// <summary>How many slot and name pairs this skin fills.</summary>
    public int Count => _attachments.Count;

    public void SetAttachment(int slotIndex, string name, Attachment attachment)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slotIndex);
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(attachment);
        _attachments[new SkinKey(slotIndex, name)] = attachment;
    }

    /// <summary>The attachment under the slot and name, or null.</summary>
    public Attachment? GetAttachment(int slotIndex, string name) =>
        _attachments.TryGetValue(new SkinKey(slotIndex, name), out var a) ? a : null;

    public bool RemoveAttachment(int slotIndex, string name) => _attachments.Remove(new SkinKey(slotIndex, name));

    /// <summary>Copies every attachment of <paramref name="other"/> into this skin, replacing what it already holds there.</summary>
    public void AddSkin(Skin other)
    {
        ArgumentNullException.ThrowIfNull(other);
        foreach (var (key, attachment) in other._attachments) _attachments[key] = attachment;
    }

    /// <summary>Every (slot index, name, attachment) this skin holds.</summary>
    public IEnumerable<(int SlotIndex, string Name, Attachment Attachment)> Attachments()
    {
        foreach (var (key, attachment) in _attachments) yield return (key.SlotIndex, key.Name, attachment);
    }

    public override string ToString() => Name;

    private readonly record struct SkinKey(int SlotIndex, string Name);
}
