using System.Globalization;
using Engine.Audio;
using Engine.Core;
using Engine.UI;
using Game.Data.Persistence;

namespace Game.Frontend.Sound;

/// <summary>
/// A scene's sound set-up: starts the main music, keeps it and the effect sources at the shared
/// volumes, and stores the volumes. A stored volume outside 0 to 1 reads as full with a warning.
/// Switching a volume off or on also stores the settings screen's switch, so the menu's Music
/// button, the pause panel and the settings screen always agree after a reload or a restart.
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
        Setting.IsMusicMute = MusicSettingVolume.Value <= 0f;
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

    public void ActiveMusic(bool active) => Switch(MusicSettingVolume, _save, music: true, active);

    public void ActiveSoundEffect(bool active) => Switch(SoundEffectSettingVolume, _save, music: false, active);

    /// <summary>Switches the process's shared music volume, as <see cref="ActiveMusic"/> does, for a scene without its own set-up at hand.</summary>
    public static void SwitchSharedMusic(bool active) => Switch(SoundSettingVolume.Music, new SaveDataController(), music: true, active);

    public static void SwitchSharedSoundEffect(bool active) => Switch(SoundSettingVolume.Effects, new SaveDataController(), music: false, active);

    /// <summary>Whether the stored music volume is above silence: what a scene starts with.</summary>
    public static bool IsStoredMusicOn() => ReadVolume(new SaveDataController(), PlayerPrefKeys.MusicVolumeKey) > 0f;

    public static bool IsStoredSoundEffectOn() => ReadVolume(new SaveDataController(), PlayerPrefKeys.SoundEffectVolumeKey) > 0f;

    private static void Switch(SoundSettingVolume volume, SaveDataController save, bool music, bool active)
    {
        volume.Value = active ? 1f : 0f;
        save.SaveData(music ? PlayerPrefKeys.MusicVolumeKey : PlayerPrefKeys.SoundEffectVolumeKey, volume.Value);
        save.SaveData(music ? PlayerPrefKeys.MusicStateKey : PlayerPrefKeys.SoundEffectStateKey, active ? StateOption.ON : StateOption.OFF);
    }
}
