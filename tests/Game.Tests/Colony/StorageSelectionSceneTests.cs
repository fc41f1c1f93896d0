/*
 * Loads the storage selection scene, presses its two developer keys and checks the results through
 * the log, which is the only output examined. The constructor puts a capturing sink in place
 * before the scene loads, and Dispose restores the previous one.
 */
using Content.Scenes.Colony;
using Engine.Core;
using Engine.Input;

namespace Game.Tests.Colony;

public sealed class StorageSelectionSceneTests : IDisposable
{
    private readonly GameLoop _loop = new();
    private readonly ScriptedInputSource _input = new();
    private readonly CapturingLogSink _log = new();
    private readonly ILogSink _previous = Log.Sink;

    public StorageSelectionSceneTests()
    {
        Log.Sink = _log;
        InputSystem.Of(_loop).Source = _input;
        ColonyScenes.Register(_loop);
        _loop.Scenes.LoadScene(StorageSelectionSceneBuilder.SceneName);
        _loop.Run(3, 1f / 30f);
    }

    public void Dispose()
    {
        Log.Sink = _previous;
        _loop.Dispose();
    }

    /// <summary>
    /// Holds the key for one step and releases it for the next, so that two presses in a row stay
    /// separate.
    /// </summary>
    private void Press(Key key)
    {
        _input.SetKey(key, true);
        _loop.Step(1f / 30f);
        _input.SetKey(key, false);
        _loop.Step(1f / 30f);
    }

    [Fact]
    public void TheDeveloperKeys_LogAPickupAndADepositPlanOverTheScenesStorages()
    {
        Press(Key.P);
        Press(Key.D);

        // Holds the messages of all levels captured since construction, including any from
        // loading, so the checks look for particular lines and not for an exact list.
        var lines = _log.Entries.Select(e => e.Message).ToList();
        Assert.True(lines.Count > 3, string.Join("\n", lines));
        Assert.Contains("Storage Resources", lines);
        Assert.Contains("Storage 0", lines);
        Assert.Contains(lines, l => l.EndsWith(": Resources", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("Flour ", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains(": Available empty space ", StringComparison.Ordinal));
        Assert.DoesNotContain(_log.Entries, e => e.Level == LogLevel.Error);
    }
}
