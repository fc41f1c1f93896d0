/*
 * Checks that the settings have sensible defaults, are stored when changed, survive a restart and
 * fall back with a warning when the stored value is out of range. It covers date format, notch,
 * graphics quality, and the music, effects and vibration switches. The usual path is to change a
 * setting through its row or switch, call Restart on the FrontendWorld, then read or initialise
 * again and compare. Preferences are the only link between the two halves. The platform check is a
 * static delegate that tests replace, so Dispose restores it.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Data.Persistence;
using Game.Frontend;
using Game.Frontend.Messages;
using Game.Frontend.Rows;
using Game.Frontend.Settings;
using Game.Frontend.Sound;
using Utilities.Vibration;

namespace Game.Tests.Frontend;

public sealed class SettingsTests : IDisposable
{
    private readonly FrontendWorld _world = new();

    public void Dispose()
    {
        // Several tests replace this static delegate. Putting the real platform check back keeps a
        // simulated phone from reaching later tests.
        GraphicsSetting.IsAndroid = () => Application.IsMobilePlatform;
        _world.Dispose();
    }

    /// <summary>
    /// Builds objects during a scene load and returns them after one zero-length step, so their
    /// start-up has had a frame before the test touches them.
    /// </summary>
    private T InScene<T>(string name, Func<T> build)
    {
        T made = default!;
        _world.Loop.Scenes.Register(name, _ => made = build());
        _world.Loop.Scenes.LoadScene(name);
        _world.Loop.Step(0f);
        return made;
    }

    /// <summary>
    /// Nothing is stored beforehand, so the values come from the defaults. Reading the notch key
    /// with a fallback of -1 and getting 0 proves that Init wrote the answer rather than only
    /// assuming it.
    /// </summary>
    [Fact]
    public void AFreshInstall_HasTheDefaults_AndStoresTheNotchAnswer()
    {
        var settings = new GameObject("Settings").AddComponent<SettingController>();
        settings.Init();
        Assert.Equal(DateFormat.MMDDYYYY, settings.DateFormat);
        Assert.False(settings.DeviceHasNotch);
        Assert.Equal(0, PlayerPrefs.Current.GetInt(SettingController.DeviceHasNotchKey, -1));
        Assert.Equal(2, GraphicsSetting.ReadStored());
        Assert.Equal(MessageDelayType.Normal, MessageSpeed.Read());
    }

    [Fact]
    public void TheDateFormatRow_ChangesStoresAndIsRestoredAfterARestart_AndShortDatesFollowIt()
    {
        var (settings, row) = InScene("settings", () =>
        {
            var s = new GameObject("Settings").AddComponent<SettingController>();
            var r = new GameObject("Date Row").AddComponent<SettingRow>();
            r.EnumName = "DateFormat";
            // The row is attached before Init so that Init can give it the current value, and the
            // listener is added only afterwards, so nothing Init does to the row during that call
            // runs the change handler.
            s.DateFormatRow = r;
            s.Init();
            r.OnValueChangEvent.AddListener(s.DateFormatChanged);
            return (s, r);
        });
        // From the default MMDDYYYY one step gives DDMMYYYY. The change has to show in the
        // controller and in the shared date setting used for short dates.
        row.NextValue();
        Assert.Equal(DateFormat.DDMMYYYY, settings.DateFormat);
        Assert.Equal(DateFormat.DDMMYYYY, Game.Data.Dates.DateFormatSetting.Current());

        _world.Restart();
        Assert.Equal(DateFormat.DDMMYYYY, SettingController.ReadDateFormat());
        // The same controller is initialised again after the restart, so the value has to come
        // back from storage.
        settings.Init();
        Assert.Equal(DateFormat.DDMMYYYY, settings.DateFormat);
    }

    /// <summary>
    /// The row works with names but the preference holds an integer: Yes is stored as 1. The row
    /// starts on No because nothing was stored.
    /// </summary>
    [Fact]
    public void TheNotchRowStoresYesAsOne()
    {
        var (settings, row) = InScene("notch", () =>
        {
            var s = new GameObject("Settings").AddComponent<SettingController>();
            var r = new GameObject("Notch Row").AddComponent<SettingRow>();
            r.EnumName = "YesNo";
            s.DeviceHasNotchRow = r;
            s.Init();
            r.OnValueChangEvent.AddListener(s.DeviceHasNotchValueChanged);
            return (s, r);
        });
        Assert.Equal("No", row.GetValueName());
        row.NextValue();
        Assert.True(settings.DeviceHasNotch);
        Assert.Equal(1, PlayerPrefs.Current.GetInt(SettingController.DeviceHasNotchKey, -1));
    }

    /// <summary>
    /// A bad stored number must not reach the enumeration. 7 gives the default format, and the
    /// warning names the rejected value.
    /// </summary>
    [Fact]
    public void AStoredDateFormatOutOfRange_GivesTheDefaultWithAWarning()
    {
        PlayerPrefs.Current.SetInt(SettingController.DateFormatKey, 7);
        Assert.Equal(DateFormat.MMDDYYYY, SettingController.ReadDateFormat());
        Assert.True(_world.Log.Contains(LogLevel.Warning, "date format 7"));
    }

    /// <summary>
    /// Valid levels are 0 to 2, so the cases lie above and below the range; both give 2, the
    /// highest level.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(-1)]
    public void AStoredQualityOutOfRange_GivesHighWithAWarning(int stored)
    {
        PlayerPrefs.Current.SetInt(GraphicsSetting.QualityLevelKey, stored);
        Assert.Equal(2, GraphicsSetting.ReadStored());
        Assert.True(_world.Log.Contains(LogLevel.Warning, "quality level"));
    }

    /// <summary>
    /// Starting at 2, the next level wraps to 0 and is stored, and the previous one wraps back to
    /// 2.
    /// </summary>
    [Fact]
    public void Quality_WrapsBothWays_StoresOnlyARealChange_AndSetsTheFrameRate()
    {
        var quality = new GameObject("Quality").AddComponent<GraphicsSetting>();
        quality.Initialize();
        Assert.Equal(60, _world.Loop.Clock.TargetFrameRate);
        quality.NextQuality();
        Assert.Equal(0, GraphicsSetting.QualityLevel);
        Assert.Equal(0, PlayerPrefs.Current.GetInt(GraphicsSetting.QualityLevelKey, -1));
        quality.PrevQuality();
        Assert.Equal(2, GraphicsSetting.QualityLevel);

        // With the key removed, setting the level that is already current must not bring it back.
        // This shows that only a real change is written.
        PlayerPrefs.Current.DeleteKey(GraphicsSetting.QualityLevelKey);
        quality.SetQuality(2);
        Assert.False(PlayerPrefs.Current.HasKey(GraphicsSetting.QualityLevelKey));

        // On a phone the level also picks the frame rate, so level 1 gives 45 where the earlier
        // desktop value was 60.
        GraphicsSetting.IsAndroid = () => true;
        quality.SetQuality(1);
        Assert.Equal(45, _world.Loop.Clock.TargetFrameRate);
        _world.Restart();
        Assert.Equal(1, GraphicsSetting.ReadStored());
    }

    [Theory]
    [InlineData(0, 0.67f)]
    [InlineData(1, 0.85f)]
    [InlineData(2, 1f)]
    public void OnTheDesktop_TheQualityDrawsTheFrameAtAShareOfTheWindow_StoredAndAppliedAgainAtTheNextStart(int level, float scale)
    {
        GraphicsSetting.IsAndroid = () => false;
        var render = Engine.Rendering.RenderSystem.Get(_world.Loop);
        var quality = new GameObject("Quality").AddComponent<GraphicsSetting>();
        quality.Initialize();
        Assert.Equal(1f, render.RenderScale);
        // Moves to a different level first where needed, because setting the current level again
        // does nothing. For level 2, which is also the default, the detour goes through 0.
        quality.SetQuality(level == 2 ? 0 : 2);
        quality.SetQuality(level);
        Assert.Equal(scale, render.RenderScale);
        Assert.Equal(60, _world.Loop.Clock.TargetFrameRate);

        // Resets the scale by hand, so that afterwards the expected value can only come from the
        // stored level through ApplyStored.
        render.RenderScale = 1f;
        _world.Restart();
        GraphicsSetting.ApplyStored();
        Assert.Equal(scale, render.RenderScale);
        // a phone changes its resolution instead and draws at full size
        GraphicsSetting.IsAndroid = () => true;
        GraphicsSetting.ApplyStored();
        Assert.Equal(1f, render.RenderScale);
    }

    /// <summary>
    /// The longer side is capped and the other side follows in proportion: at level 0, 2400 becomes
    /// 1024 and 1080 × 1024 / 2400 = 460.8 rounds to 461. At level 1 the cap is 1280. A screen
    /// already within the cap keeps its size and is not enlarged.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, 0, 1024, 461)]
    [InlineData(2400, 1080, 1, 1280, 576)]
    [InlineData(1280, 720, 1, 1280, 720)]
    [InlineData(1280, 720, 2, 1280, 720)]
    public void APhoneResolutionIsCappedByLevel(int w, int h, int level, int width, int height) =>
        Assert.Equal((width, height), GraphicsSetting.CappedResolution(w, h, level));

    /// <summary>
    /// Phones get 30, 45 or 60 frames for levels 0 to 2, while the desktop stays at 60 even at
    /// level 0.
    /// </summary>
    [Theory]
    [InlineData(0, false, 60)]
    [InlineData(0, true, 30)]
    [InlineData(1, true, 45)]
    [InlineData(2, true, 60)]
    public void TheFrameRateFollowsTheLevelOnPhonesOnly(int level, bool android, int rate) =>
        Assert.Equal(rate, GraphicsSetting.FrameRateFor(level, android));

    /// <summary>
    /// Wires the whole chain a switch needs: option to event handler, handler to sound controller,
    /// controller to sound settings, settings to music source. The wiring is finished before the
    /// first step, when the option takes up its stored state. Each use in a test passes its own
    /// scene name.
    /// </summary>
    private (CheckOption Option, SoundController Controller, AudioSource Music) Switch(string scene, TypeOption type) =>
        InScene(scene, () =>
        {
            var systems = new GameObject("Sound");
            var music = new GameObject("Music").AddComponent<AudioSource>();
            var sound = systems.AddComponent<SoundSetting>();
            sound.MainMusic = music;
            var controller = systems.AddComponent<SoundController>();
            controller.SoundSetting = sound;
            var handler = systems.AddComponent<EventSettingHandler>();
            handler.SoundController = controller;
            var track = new GameObject("Switch");
            var option = track.AddComponent<CheckOption>();
            option.Type = type;
            option.MainButton = track.AddComponent<Button>();
            option.EventSettingHandler = handler;
            return (option, controller, music);
        });

    /// <summary>
    /// Turning the switch off stores both the state and a volume of 0. The fallbacks passed to
    /// LoadData are ON and 1, so reading OFF and 0 proves that both were written.
    /// </summary>
    [Fact]
    public void TheMusicSwitch_SilencesAndRestoresFullVolume_StoresBoth_AndIsRestoredAfterARestart()
    {
        var (option, _, music) = Switch("music", TypeOption.MUSIC);
        Assert.Equal(StateOption.ON, option.State);
        option.MainButton!.OnClick.Invoke();
        Assert.Equal(0f, SoundSettingVolume.Music.Value);
        Assert.Equal(0f, music.Volume);
        Assert.Equal(StateOption.OFF, new SaveDataController().LoadData(PlayerPrefKeys.MusicStateKey, StateOption.ON));
        Assert.Equal(0f, new SaveDataController().LoadData(PlayerPrefKeys.MusicVolumeKey, 1f));

        _world.Restart();
        // New objects in a new scene after the restart: the switch comes up OFF and the new source
        // silent, from storage alone. Turning it on again gives full volume.
        var (again, _, musicAgain) = Switch("music again", TypeOption.MUSIC);
        Assert.Equal(StateOption.OFF, again.State);
        Assert.Equal(0f, musicAgain.Volume);
        again.ChangeState();
        Assert.Equal(1f, musicAgain.Volume);
    }

    /// <summary>
    /// A volume of -0.5 is read as 1, and the undeclared state 5 as ON. Each logs a warning that
    /// names its key, so a damaged preference never leaves the game silent.
    /// </summary>
    [Fact]
    public void ANegativeStoredVolume_PlaysAtFullWithAWarning_AndAnUnknownSwitchStateReadsOn()
    {
        var save = new SaveDataController();
        save.SaveData(PlayerPrefKeys.SoundEffectVolumeKey, -0.5f);
        Assert.Equal(1f, SoundSetting.ReadVolume(save, PlayerPrefKeys.SoundEffectVolumeKey));
        Assert.True(_world.Log.Contains(LogLevel.Warning, "SoundEffectVolume"));

        save.SaveData(PlayerPrefKeys.SoundEffectStateKey, 5);
        var (option, _, _) = Switch("bad", TypeOption.SOUND);
        Assert.Equal(StateOption.ON, option.State);
        Assert.Equal(1f, SoundSettingVolume.Effects.Value);
        Assert.True(_world.Log.Contains(LogLevel.Warning, "SoundEffectState"));
    }

    [Fact]
    public void TheVibrationSwitchTurnsTheVibrationServiceOff()
    {
        var (option, controller, _) = Switch("vibration", TypeOption.VIBRATE);
        var vibration = new VibrationController();
        // Attached after the scene has started, so the effect on the service comes from the
        // ChangeState call, which takes the switch from ON to OFF.
        controller.VibrationController = vibration;
        option.ChangeState();
        Assert.False(vibration.IsActive);
    }

    /// <summary>
    /// Looking up the storage key of an undeclared type throws, so no preference can be written
    /// under a wrong key.
    /// </summary>
    [Fact]
    public void AnUnknownSwitchTypeIsAnOutOfRangeError() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => CheckOption.KeyOf((TypeOption)7));

    [Fact]
    public void WhilePaused_TheKnobJumpsAtOnce()
    {
        var (option, _, _) = Switch("paused", TypeOption.MUSIC);
        var knob = new GameObject("Knob", new RectTransform()).AddComponent<Image>();
        option.CheckButton = knob;
        option.EventSettingHandler!.OnPos = 30;
        option.EventSettingHandler.OffPos = -30;
        // With a time scale of 0, a slide driven by game time would never advance. The knob
        // therefore has to be at OffPos right after ChangeState, with no further step of the loop.
        _world.Loop.Clock.TimeScale = 0f;
        _world.Loop.Step(1f / 60f);
        option.ChangeState();
        Assert.Equal(-30f, knob.Transform.LocalPosition.X);
    }
}
