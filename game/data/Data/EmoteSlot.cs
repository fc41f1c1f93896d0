/*
 * Pairs a sprite with the emote type by which EmoteHolder finds it.
 */
using Engine.Rendering;

namespace Data;

public sealed class EmoteSlot
{
    public Sprite? Emote;
    public EmoteType EmoteType;
}
