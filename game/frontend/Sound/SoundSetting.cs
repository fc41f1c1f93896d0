using System.Globalization;
using Engine.Audio;
using Engine.Core;
using Engine.UI;
using Game.Data.Persistence;

namespace Game.Frontend.Sound;

/// <summary>
/// A scene's sound set-up: starts the main music, keeps it and the effect sources at the shared
/// volumes, and stores the volumes. A stored volume outside 0 to 1 reads as full with a warning.
/// </summary>
public sealed class SoundSetting : Behaviour
{
    private SaveDataController _save = new();

    public SoundSettingVolume SoundEffectSettingVolume { get; set; } = SoundSettingVolume.Effects;
    public SoundSettingVolume MusicSettingVolume { get; set; } = SoundSettingVolume.Music;
    public UIText? SoundEffectVolumeText { get; set; }
    public UIText? MusicVolumeText { get; set; }
    public AudioSource? MainMusic { get; set; }
    public List<AudioSource> SoundEffects { get; } = new();

    protected override void Start()
    {
        _save = new SaveDataController();
        MainMusic?.Play();
        SoundEffectSettingVolume.OnValueChanged += ChangeSoundEffect;
        MusicSettingVolume.OnValueChanged += ChangeMusic;
        LoadVolumes();
    }

    protected override void OnDestroy()
    {
        SoundEffectSettingVolume.OnValueChanged -= ChangeSoundEffect;
        MusicSettingVolume.OnValueChanged -= ChangeMusic;
    }

    public void Initialize()
    {
        LoadVolumes();
        if (SoundEffectVolumeText != null) SoundEffectVolumeText.Text = Percent(SoundEffectSettingVolume.Value);
        if (MusicVolumeText != null) MusicVolumeText.Text = Percent(MusicSettingVolume.Value);
    }

    /// <summary>"100", "05": the volume in percent with at least two digits.</summary>
    public static string Percent(float volume) => (volume * 100f).ToString("00", CultureInfo.InvariantCulture);

    private void LoadVolumes()
    {
        SoundEffectSettingVolume.Value = ReadVolume(_save, PlayerPrefKeys.SoundEffectVolumeKey);
        MusicSettingVolume.Value = ReadVolume(_save, PlayerPrefKeys.MusicVolumeKey);
    }

    public static float ReadVolume(SaveDataController save, string key)
    {
        var value = save.LoadData(key, 1f);
        if (value is >= 0f and <= 1f) return value;
        Log.Warning($"The stored volume '{key}' is {value.ToString(CultureInfo.InvariantCulture)}, outside 0 to 1; using full volume.");
        return 1f;
    }

    public void ChangeSoundEffect(object? sender, EventArgs e)
    {
        foreach (var source in SoundEffects) source.Volume = SoundEffectSettingVolume.Value;
    }

    public void ChangeMusic(object? sender, EventArgs e)
    {
        if (MainMusic != null) MainMusic.Volume = MusicSettingVolume.Value;
    }

    public void ActiveMusic(bool active) => Switch(MusicSettingVolume, PlayerPrefKeys.MusicVolumeKey, active);

    public void ActiveSoundEffect(bool active) => Switch(SoundEffectSettingVolume, PlayerPrefKeys.SoundEffectVolumeKey, active);

    private void Switch(SoundSettingVolume volume, string key, bool active)
    {
        volume.Value = active ? 1f : 0f;
        _save.SaveData(key, volume.Value);
    }
}
