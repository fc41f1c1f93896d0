using Engine.Core;
using Engine.Input;
using Engine.Storage;
using Game.Data;
using Game.Data.Localization;
using Game.Frontend;
using Game.Frontend.Pause;
using Game.Frontend.Sound;
using Game.Frontend.Title;
using Game.Tests.Data.Localization;

namespace Game.Tests.Frontend;

/// <summary>
/// A game loop with scripted input, a temporary data folder and store, and texts in three languages;
/// the process-wide front-end flags start as at a process start and go back on dispose.
/// </summary>
internal sealed class FrontendWorld : IDisposable
{
    private readonly TempGameData _data = new();
    private readonly PlayModeKept _modes = new();

    public FrontendWorld()
    {
        FirstSceneManager.ResetForNewRun();
        SettingMainSceneController.ResetMuteFlags();
        SoundSettingVolume.ResetShared();
        Setting.Reset();
        Game.Frontend.Messages.MessageSpeed.Current = Game.Frontend.Messages.MessageDelayType.Normal;
        InputSystem.Of(Loop).Source = Input;
        Texts = new TestLocalization(LanguageType.English, LanguageType.Arabic, LanguageType.Russian);
        Texts.System.Preferences = PlayerPrefs.Current;
        foreach (var (language, postfix) in new[] { (LanguageType.English, "en"), (LanguageType.Arabic, "ar"), (LanguageType.Russian, "ru") })
            Texts.AddFile($"texts/Casual/Casual_{postfix}", ("UI/yes", language + " yes"), ("UI/no", language + " no"));
    }

    public GameLoop Loop { get; } = new();

    public ScriptedInputSource Input { get; } = new();

    public TestLocalization Texts { get; }

    public LocalizationSystem Localization => Texts.System;

    public CapturingLogSink Log => _data.LogSink;

    public PreferenceStore Restart() => _data.Restart();

    /// <summary>Runs frames of <paramref name="delta"/> seconds until <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds, float delta = 1f / 60f)
    {
        for (var t = 0f; t < seconds - 1e-5f; t += delta) Loop.Step(delta);
    }

    /// <summary>Presses a key for one frame and lets it go on the next.</summary>
    public void Press(Key key, float delta = 1f / 60f)
    {
        Input.SetKey(key, true);
        Loop.Step(delta);
        Input.SetKey(key, false);
        Loop.Step(delta);
    }

    public void Dispose()
    {
        Loop.Dispose();
        Texts.Dispose();
        _data.Dispose();
        FirstSceneManager.ResetForNewRun();
        SettingMainSceneController.ResetMuteFlags();
        SoundSettingVolume.ResetShared();
        Setting.Reset();
        _modes.Dispose();
    }
}
