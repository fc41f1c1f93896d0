namespace Game.Frontend.Sound;

/// <summary>One shared volume (music or effects), 0 silent to 1 full; every sound that follows it hears its changes.</summary>
public class SoundSettingVolume
{
    private float _value = 1f;

    public event EventHandler? OnValueChanged;

    /// <summary>The music volume and the effect volume of the session: every scene's sounds share these two.</summary>
    public static SoundSettingVolume Music => Engine.Core.GameSession.Current.Part<Shared>().Music;

    public static SoundSettingVolume Effects => Engine.Core.GameSession.Current.Part<Shared>().Effects;

    /// <summary>Fresh full volumes, as at a session's start.</summary>
    public static void ResetShared()
    {
        var shared = Engine.Core.GameSession.Current.Part<Shared>();
        shared.Music = new SoundSettingVolume();
        shared.Effects = new SoundSettingVolume();
    }

    public float Value
    {
        get => _value;
        set
        {
            _value = value;
            Raise();
        }
    }

    /// <summary>Sets the value without telling anyone; <see cref="Raise"/> follows when the change should be heard.</summary>
    public void SetSilently(float value) => _value = value;

    public virtual void Raise() => OnValueChanged?.Invoke(this, EventArgs.Empty);

    private sealed class Shared
    {
        public SoundSettingVolume Music = new();
        public SoundSettingVolume Effects = new();
    }
}
