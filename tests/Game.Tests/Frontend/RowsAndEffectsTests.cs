/*
 * Checks the option rows, message speed, pulsing highlight and volume-following sounds of the
 * frontend. Components that depend on scene start-up are built through InScene, which loads a
 * one-off scene and steps it once; simpler ones are created directly and initialised by hand. Time
 * moves only when a test steps or runs the loop, so folds and pulses are checked at chosen
 * moments. Preferences and volumes are reached through static members, while each test gets its
 * own FrontendWorld and disposes it.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using Game.Frontend;
using Game.Frontend.Effects;
using Game.Frontend.Messages;
using Game.Frontend.Rows;
using Game.Frontend.Sound;

namespace Game.Tests.Frontend;

public sealed class RowsAndEffectsTests : IDisposable
{
    private readonly FrontendWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The builder runs during LoadScene and stores its result in the captured local, so the value
    /// is set before the method returns. The zero-length step gives the new components a frame
    /// without moving time. Loading another name replaces the scene, which is why tests needing two
    /// objects in turn use two names.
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
    /// The enumeration, initial name and illegal names are set inside the builder, before the first
    /// step, so the row already has them when it starts. The scene name joins the first two, for
    /// example SexMale.
    /// </summary>
    private SettingRow Row(string enumName, string initial, params string[] illegal) => InScene(enumName + initial, () =>
    {
        var row = new GameObject("Row").AddComponent<SettingRow>();
        row.EnumName = enumName;
        row.SetInitValueName(initial);
        row.IllegalValueNames.AddRange(illegal);
        row.ValueText = new GameObject("Value").AddComponent<UIText>();
        return row;
    });

    /// <summary>
    /// Stepping on from Female would reach None, which is skipped, so it wraps to Male. The MyNone
    /// case shows that only the exact name None is left out: None3 and None1 are ordinary values.
    /// </summary>
    [Theory]
    [InlineData("DateFormat", "YYYYMMDD", "next", "MMDDYYYY")]
    [InlineData("DateFormat", "MMDDYYYY", "prev", "YYYYMMDD")]
    [InlineData("Sex", "Female", "next", "Male")]
    [InlineData("Sex", "Male", "prev", "Female")]
    [InlineData("MyNone", "None3", "next", "None1")]
    public void StepsWrapAndNeverLandOnNone(string enumName, string initial, string step, string expected)
    {
        var row = Row(enumName, initial);
        if (step == "next") row.NextValue();
        else row.PrevValue();
        Assert.Equal(expected, row.GetValueName());
        Assert.Equal(expected, row.ValueText!.Text);
    }

    /// <summary>
    /// None has a negative value yet is listed after Male and Female, because the names are ordered
    /// as if the values were unsigned. With Yes illegal, a forward step from No passes over Yes and
    /// wraps back to No, while a backward step does land on Yes.
    /// </summary>
    [Fact]
    public void NegativeValuesSortLast_AndAnIllegalNameIsSkippedOnlyGoingForward()
    {
        Assert.Equal(["Male", "Female", "None"], RowEnumerations.ValueNames("Sex"));
        var row = Row("YesNo", "No", "Yes");
        row.NextValue();
        Assert.Equal("No", row.GetValueName());
        row.PrevValue();
        Assert.Equal("Yes", row.GetValueName());
    }

    /// <summary>
    /// An unknown initial name is no error: the row settles on a value the enumeration does have,
    /// here Yes.
    /// </summary>
    [Fact]
    public void AnInitialNameTheEnumerationLacks_StartsOnTheNextAcceptedValue()
    {
        var row = Row("YesNo", "Maybe");
        Assert.Equal("Yes", row.GetValueName());
    }

    /// <summary>
    /// Timeline: the step to No starts a 0.25 s fold. At 0.1 s it is still running, so another step
    /// is ignored and the value stays No. After 0.3 s more the fold is over, the dependent object
    /// is inactive and its height has gone from 80 to 0.
    /// </summary>
    [Fact]
    public void AFoldingValue_FoldsTheDependentRowsOverAQuarterSecond_AndIgnoresStepsMeanwhile()
    {
        var (row, dependent) = InScene("fold", () =>
        {
            var r = new GameObject("Row").AddComponent<SettingRow>();
            r.EnumName = "YesNo";
            r.SetInitValueName("Yes");
            r.DeactivatingValueNames.Add("No");
            var d = new GameObject("Dependent", new RectTransform());
            ((RectTransform)d.Transform).SizeDelta = new Vector2(100, 80);
            r.DeactivateObjs.Add(d);
            return (r, d);
        });
        _world.Loop.Step(1f / 60f);
        row.NextValue(); // Yes -> No folds
        _world.Loop.Step(0.1f);
        Assert.True(row.AnimIsPlaying);
        row.NextValue();
        Assert.Equal("No", row.GetValueName());
        _world.Run(0.3f, 0.05f);
        Assert.False(row.AnimIsPlaying);
        Assert.False(dependent.ActiveSelf);
        Assert.Equal(0f, ((RectTransform)dependent.Transform).SizeDelta.Y);
    }

    /// <summary>
    /// The order is Normal, Fast, VeryFast, then round to VerySlow, so three forward steps from the
    /// default reach VerySlow and one step back gives VeryFast. A missing preference reads as
    /// Normal, but a stored name that cannot be parsed reads as VerySlow and logs a warning.
    /// </summary>
    [Fact]
    public void MessageSpeed_DefaultsToNormal_StepsWrapAndStoreByName_AndABadNameReadsVerySlow()
    {
        var speed = new GameObject("Speed").AddComponent<ConversationSystemSettingController>();
        speed.MessageDelayTypeText = new GameObject("Label").AddComponent<UIText>();
        speed.Initialize();
        Assert.Equal(MessageDelayType.Normal, speed.MessageDelayStatus);
        speed.NextMessageDelayStatus();
        Assert.Equal("Fast", PlayerPrefs.Current.GetString(MessageSpeed.PreferenceKey));
        speed.NextMessageDelayStatus();
        speed.NextMessageDelayStatus();
        Assert.Equal(MessageDelayType.VerySlow, speed.MessageDelayStatus);
        speed.PrevMessageDelayStatus();
        Assert.Equal(MessageDelayType.VeryFast, speed.MessageDelayStatus);

        // The speed is read back from the preferences after a restart, which shows that the
        // backward step was stored as well.
        _world.Restart();
        Assert.Equal(MessageDelayType.VeryFast, MessageSpeed.Read());
        PlayerPrefs.Current.SetString(MessageSpeed.PreferenceKey, "Snail");
        speed.Initialize();
        Assert.Equal(MessageDelayType.VerySlow, speed.MessageDelayStatus);
        Assert.True(_world.Log.Contains(LogLevel.Warning, "Snail"));
    }

    /// <summary>
    /// Normal shows 10 characters in 0.125 s, about 80 a second, and Fast twice as many. The
    /// VeryFast case runs far past the end of the text, so the count must stop at the length of 12;
    /// zero elapsed time shows nothing.
    /// </summary>
    [Theory]
    [InlineData(MessageDelayType.Normal, 100, 0.125f, 10)]
    [InlineData(MessageDelayType.Fast, 100, 0.125f, 20)]
    [InlineData(MessageDelayType.VerySlow, 100, 0.125f, 2)]
    [InlineData(MessageDelayType.VeryFast, 12, 10f, 12)]
    [InlineData(MessageDelayType.Normal, 12, 0f, 0)]
    public void TypedTextsShowCharactersAtTheChosenSpeed(MessageDelayType speed, int length, float elapsed, int shown)
    {
        MessageSpeed.Current = speed;
        Assert.Equal(shown, MessageSpeed.VisibleCharacters(length, elapsed));
    }

    /// <summary>
    /// The object is deactivated last, inside the builder, so with active set to false the
    /// highlight is already hidden when the first step runs.
    /// </summary>
    private HighlightShader Highlight(string name, bool active = true) => InScene(name, () =>
    {
        var go = new GameObject("Hint", new RectTransform());
        go.AddComponent<Image>();
        var h = go.AddComponent<HighlightShader>();
        h.Material = new Material(Shaders.PulsingHighlight);
        go.SetActive(active);
        return h;
    });

    /// <summary>
    /// Returns -1 when the material lacks the parameter, so a flag that was never written fails the
    /// checks for 0 as well as those for 1.
    /// </summary>
    private static int Flag(HighlightShader h) => h.Material!.TryGetInt(HighlightShader.ActiveFlagParameter, out var v) ? v : -1;

    [Fact]
    public void TheHighlightAlternatesASecondOnAndASecondOff_AndStoppingItEndsTheGlow()
    {
        var h = Highlight("pulse");
        Assert.Equal(1, Flag(h));
        h.Material!.TryGetFloat(HighlightShader.StartTimeParameter, out var firstStart);
        // 21 steps of 0.05 s end just past the first second, inside the dark phase. One more
        // second ends at about 2.05 s, in the next bright phase.
        _world.Run(1.05f, 0.05f);
        Assert.Equal(0, Flag(h));
        _world.Run(1f, 0.05f);
        Assert.Equal(1, Flag(h));
        h.Material.TryGetFloat(HighlightShader.StartTimeParameter, out var laterStart);
        // Each bright phase writes a new start time, about 2 s after the previous one; 1.9 leaves
        // room for frame rounding.
        Assert.True(laterStart > firstStart + 1.9f);

        h.Deactivate();
        Assert.Equal(0, Flag(h));
        var image = h.GetComponent<Image>()!;
        Assert.Equal(image.Color, UIHighlight.Apply(image.Color, h.Material, _world.Loop.Clock.Time)); // no pulse drawn
        // Long enough for a loop that was still alive to switch the flag back on.
        _world.Run(3f, 0.1f);
        Assert.Equal(0, Flag(h));
    }

    [Fact]
    public void ActivateOnAHiddenObjectDoesNothing_AndRunTwiceKeepsOneLoop()
    {
        var hidden = Highlight("hidden", active: false);
        hidden.Activate();
        Assert.False(hidden.IsEnabled);

        // An active highlight starts pulsing by itself, so the two Run calls come on top of a loop
        // that is already going.
        var h = Highlight("twice");
        h.Run();
        h.Run();
        _world.Run(1.05f, 0.05f);
        Assert.Equal(0, Flag(h)); // two loops would have left one in its active phase
        // About 1.55 s in, still inside the dark second between 1 and 2, so the flag must not have
        // changed.
        _world.Run(0.5f, 0.05f);
        Assert.Equal(0, Flag(h));
    }

    [Fact]
    public void ASoundFollowsItsVolume_TimesItsMultiplier_AndAOneShotIsNotReachedLater()
    {
        var (player, source) = InScene("sound", () =>
        {
            var go = new GameObject("Sound");
            var s = go.AddComponent<AudioSource>();
            var p = go.AddComponent<SoundObject>();
            p.SoundData = new SoundData { Multiplier = 0.5f, SoundSettingVolume = SoundSettingVolume.Effects };
            p.SoundData.SoundClipList.Add(ProceduralSounds.Click());
            return (p, s);
        });
        // The source gets the setting times the multiplier: 1 × 0.5 = 0.5. Later changes of the
        // setting reach it without another Play, until the player is disabled.
        player.Play();
        Assert.Equal(0.5f, source.Volume);
        SoundSettingVolume.Effects.Value = 0f;
        Assert.Equal(0f, source.Volume);
        SoundSettingVolume.Effects.Value = 1f;
        player.Enabled = false;
        SoundSettingVolume.Effects.Value = 0.2f;
        Assert.Equal(0.5f, source.Volume); // a disabled player stops following
    }

    [Fact]
    public void SoundSetting_ReadsTheStoredVolumes_AndLabelsThemInPercent()
    {
        // Stored before the component exists, so Initialize has to read it. 0.05 becomes the label
        // 05, padded to two digits, while the effects volume has no stored value and shows 100.
        new Game.Data.Persistence.SaveDataController().SaveData(Game.Data.Persistence.PlayerPrefKeys.MusicVolumeKey, 0.05f);
        var setting = InScene("volumes", () =>
        {
            var s = new GameObject("Sound").AddComponent<SoundSetting>();
            s.MusicVolumeText = new GameObject("Music").AddComponent<UIText>();
            s.SoundEffectVolumeText = new GameObject("Effects").AddComponent<UIText>();
            return s;
        });
        setting.Initialize();
        Assert.Equal("05", setting.MusicVolumeText!.Text);
        Assert.Equal("100", setting.SoundEffectVolumeText!.Text);
    }
}
