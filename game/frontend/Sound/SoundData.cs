using Engine.Audio;

namespace Game.Frontend.Sound;

/// <summary>One sound: its clips (one picked at random per play), the volume it follows and its own level.</summary>
public sealed class SoundData
{
    public List<AudioClip> SoundClipList { get; } = new();
    public SoundType SoundType { get; set; }

    /// <summary>The shared volume it follows; the effect volume unless set.</summary>
    public SoundSettingVolume SoundSettingVolume { get; set; } = SoundSettingVolume.Effects;

    public bool IsLoop { get; set; }
    public float Multiplier { get; set; } = 1f;

    public float Volume => Multiplier * SoundSettingVolume.Value;
}
