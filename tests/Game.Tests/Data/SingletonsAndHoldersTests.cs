/*
 * Covers the small shared objects of the game: scene and persistent singletons, medal, face and
 * emote holders, the observer, the back button state and the logging switch. Several of them rest
 * on static state, so the random sources and the log sink are saved when the test object is built
 * and put back in Dispose. Tests that destroy objects step the loop before they look at the
 * result. The others call the object directly and compare what it returned, raised, threw or
 * logged.
 */
using Data;
using Engine.Core;
using Engine.Rendering;
using Game.Data;
using Tarvosk.Pelloran.DesignPatterns;
using Random = Engine.Core.Random;

namespace Game.Tests.Data;

public sealed class SingletonsAndHoldersTests : IDisposable
{
    private readonly GameLoop _loop = new();
    /// <summary>
    /// Both sources are saved as a pair because the face test replaces both. The initialiser runs
    /// before a test body can change them.
    /// </summary>
    private readonly (IRandomSource Looks, IRandomSource Data) _previousRandom = (Random.Source, Random.Data);
    private readonly ILogSink _previousSink = Log.Sink;
    private readonly CapturingLogSink _log = new();

    public SingletonsAndHoldersTests() => Log.Sink = _log;

    public void Dispose()
    {
        (Random.Source, Random.Data) = _previousRandom;
        Log.Sink = _previousSink;
        _loop.Dispose();
    }

    /// <summary>
    /// The base class takes the derived type as its argument, so this private class has an Instance
    /// of its own that no singleton of the game shares.
    /// </summary>
    private sealed class Popup : BaseSingleton<Popup>
    {
    }

    private sealed class Settings : PersistentBaseSingleton<Settings>
    {
    }

    [Fact]
    public void DestroyingADuplicateSceneSingleton_ClearsTheReference_AndTheNextRequestFindsTheOtherOne()
    {
        var first = new GameObject("Popup 1").AddComponent<Popup>();
        var duplicate = new GameObject("Popup 2").AddComponent<Popup>();
        Assert.Same(first, Popup.Instance);

        GameObject.Destroy(duplicate.GameObject);
        // The step carries out the destruction before Instance is asked again. The request must
        // then give the popup that is left, not the destroyed one.
        _loop.Step(0.016f);

        Assert.Same(first, Popup.Instance);
    }

    [Fact]
    public void ASecondPersistentSingleton_DestroysItsOwnObject_AndTheFirstStays()
    {
        var first = new GameObject("Settings").AddComponent<Settings>();
        var second = new GameObject("Settings (next scene)").AddComponent<Settings>();
        // The second object is removed by its own component, without a Destroy call from the test;
        // the step lets that take effect.
        _loop.Step(0.016f);

        Assert.True(second.GameObject.IsDestroyed);
        Assert.False(first.GameObject.IsDestroyed);
        Assert.Same(first, Settings.Instance);
        // The survivor is moved out of the scene it was created in, which is what lets it outlast
        // a scene change.
        Assert.Equal(SceneManager.PersistentSceneName, first.GameObject.Scene.Name);
    }

    [Fact]
    public void MedalCount_RaisesOnlyOnAChange_WithTheNewCount()
    {
        // The starting 4 is set before anyone listens, so it cannot appear in the list. Setting 4
        // again raises nothing, and 5 is the single entry.
        var medals = new MedalHolder { MedalCount = 4 };
        var raised = new List<int>();
        medals.Changed += raised.Add;

        medals.MedalCount = 4;
        medals.MedalCount = 5;

        Assert.Equal(new[] { 5 }, raised);
    }

    /// <summary>
    /// A new sprite comes from each call, so two faces differ by reference, which is what the
    /// exclusion test compares.
    /// </summary>
    private static Sprite Face(string name) => Sprite.Create(new Texture2D(1, 1), name: name);

    [Fact]
    public void WantedFaces_ExcludeByIdentity_AndFailWhenNoneIsLeft()
    {
        var a = Face("a");
        var b = Face("b");
        var c = Face("c");
        // Just b has an entry with names, which makes it the one wanted face among the three.
        var faces = new UnNormalFaces(new[] { Face("odd") }, new[] { a, b, c }, new[] { new WantedNames { WantedSprite = b, Names = { "Ivo Brandt", "Sela Marr" } } });
        // Both sources share one script, so the result does not depend on which of them a method
        // draws from. The three ones serve the three successful draws: c from [b, c], b from [a,
        // b, c], and the second of b's two names.
        Random.Source = Random.Data = new ScriptedRandomSource(1, 1, 1);

        Assert.Same(c, faces.GetRandomWantedFace(new[] { a })); // index 1 of [b, c]
        Assert.Same(b, faces.GetRandomWantedFace(Array.Empty<Sprite>())); // the whole list
        Assert.Equal("Sela Marr", faces.GetRandomNameForWanted(b));
        Assert.True(faces.IsWanted(b));
        Assert.False(faces.IsWanted(a));
        // With all three faces excluded there is nothing to draw from, and the call throws instead
        // of returning null. Asking for a name of a face without an entry fails as well, with a
        // different exception.
        Assert.Throws<ArgumentOutOfRangeException>(() => faces.GetRandomWantedFace(new[] { a, b, c }));
        Assert.Throws<InvalidOperationException>(() => faces.GetRandomNameForWanted(a));
    }

    [Fact]
    public void GetEmote_TakesTheFirstSlotOfItsType_AndFailsForAMissingType()
    {
        var angry = Face("angry");
        // Two slots of the same type with different faces show that the earlier one wins.
        var holder = new EmoteHolder(new[]
        {
            new EmoteSlot { Emote = angry, EmoteType = EmoteType.AngryDriver },
            new EmoteSlot { Emote = Face("other"), EmoteType = EmoteType.AngryDriver },
        });

        Assert.Same(angry, holder.GetEmote(EmoteType.AngryDriver));
        Assert.Throws<InvalidOperationException>(() => holder.GetEmote(EmoteType.Dog));
    }

    /// <summary>
    /// Takes two argument types and notes whatever arrives as an object, so the list shows the
    /// value that was passed on.
    /// </summary>
    private sealed class Recorder : ISubscriber<int>, ISubscriber<string>
    {
        public readonly List<object?> Seen = new();
        public void Notify(int args) => Seen.Add(args);
        public void Notify(string args) => Seen.Add(args);
        public void Notify(object? args) => Seen.Add(args);
    }

    [Fact]
    public void Publish_ReachesOnlyTheFirstMatchingSubscriber_OrLogsWhenThereIsNone()
    {
        var observer = new Observer();
        var first = new Recorder();
        var second = new Recorder();
        observer.Subscribe<int>(first);
        observer.Subscribe<int>(second);

        // Both recorders subscribed to int, yet the search stops at the first, so the second stays
        // empty. The 2.5 is a double, for which nobody subscribed; that ends in an error line and
        // not in an exception.
        observer.Publish(this, 3);
        observer.Publish(this, 2.5);

        Assert.Equal(new object?[] { 3 }, first.Seen);
        Assert.Empty(second.Seen);
        Assert.True(_log.Contains(LogLevel.Error, "Error: Observer Observer couldn't find a subject of type Double "));
    }

    [Fact]
    public void BackButtonManager_KeepsThePreviousSection()
    {
        var manager = new GameObject("Back").AddComponent<AndroidBackBtnManager>();

        manager.SectionSatus = AndroidBackBtnManager.SectionState.Setting;
        // The second assignment is the one under test: it moves Setting into PrevSectionSatus
        // before Store takes its place.
        manager.SectionSatus = AndroidBackBtnManager.SectionState.Store;

        Assert.Equal(AndroidBackBtnManager.SectionState.Setting, manager.PrevSectionSatus);
        Assert.Equal(AndroidBackBtnManager.SectionState.Store, manager.SectionSatus);
    }

    [Fact]
    public void GameConfig_SwitchesInformationLinesButNeverErrors()
    {
        // OnEnable changes a switch that applies to the whole process. The finally block enables a
        // default config, which turns information lines on again even if a call above throws;
        // otherwise later tests would miss their log lines.
        try
        {
            new GameConfig { LogEnabledAtBuild = false }.OnEnable();
            Log.Info("quiet");
            Log.Error("still shown");
        }
        finally
        {
            new GameConfig().OnEnable();
        }
        // Proves that the switch works in both directions, and that the clean-up above has taken
        // effect.
        Log.Info("heard again");

        Assert.False(_log.Contains(LogLevel.Info, "quiet"));
        Assert.True(_log.Contains(LogLevel.Error, "still shown"));
        Assert.True(_log.Contains(LogLevel.Info, "heard again"));
    }
}
