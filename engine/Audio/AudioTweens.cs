using Engine.Tweening;

namespace Engine.Audio;

/// <summary>Volume fades of a source; the source is the tween's target.</summary>
public static class AudioTweens
{
    /// <summary>Fades the volume to <paramref name="endVolume"/> (0 to 1) over <paramref name="duration"/> seconds.</summary>
    public static Tweener<float> Fade(this AudioSource source, float endVolume, float duration)
    {
        ArgumentNullException.ThrowIfNull(source);
        return Tween.Fade(() => source.Volume, v => source.Volume = v, endVolume, duration).SetTarget(source);
    }
}
