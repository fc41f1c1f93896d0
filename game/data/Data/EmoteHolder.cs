namespace Data;

/// <summary>The emote sprites of the driver and the officer.</summary>
public sealed class EmoteHolder
{
    private readonly List<EmoteSlot> _emoteSlots;

    public EmoteHolder(IEnumerable<EmoteSlot> emoteSlots)
    {
        ArgumentNullException.ThrowIfNull(emoteSlots);
        _emoteSlots = emoteSlots.ToList();
    }

    public IReadOnlyList<EmoteSlot> EmoteSlots => _emoteSlots;

    /// <summary>The sprite of the first slot of that type; a type without a slot is an error (no element).</summary>
    public Engine.Rendering.Sprite? GetEmote(EmoteType emoteType) => _emoteSlots.First(s => s.EmoteType == emoteType).Emote;
}
