/*
 * Checks how MonoSingleton finds, creates and guards the one instance of each type. Every test
 * gets a fresh GameLoop and a capturing log sink from the constructor, and Dispose ends the loop
 * and puts the former sink back. Messages are compared word for word, so a change of wording in
 * the singleton breaks these tests. Destruction and scene loads are checked only after a loop
 * step.
 */
using Engine.Core;
using Ostrafen.Common.Utility;

namespace Foundation.Tests.Utility;

public sealed class MonoSingletonTests : IDisposable
{
    // one type per test: the instance and the quit flag are per type for the whole process
    private sealed class Created : MonoSingleton<Created>;

    private sealed class Duplicated : MonoSingleton<Duplicated>;

    private sealed class Quitting : MonoSingleton<Quitting>;

    private sealed class Recreated : MonoSingleton<Recreated>;

    private sealed class Survivor : MonoSingleton<Survivor>;

    /// <summary>Skips the base creation step, so scene copies stay unclaimed.</summary>
    private sealed class Unclaimed : MonoSingleton<Unclaimed>
    {
        /// <summary>
        /// With the base step skipped, adding the component does not register it, so the first read
        /// of Instance has to search the scene.
        /// </summary>
        protected override void Awake() { }
    }

    private sealed class UnclaimedPair : MonoSingleton<UnclaimedPair>
    {
        /// <summary>
        /// The base step would make the second copy destroy its own object, as with Duplicated, and
        /// two copies could then never be found together.
        /// </summary>
        protected override void Awake() { }
    }

    /// <summary>
    /// Log.Sink is static, so the former value is kept here and restored in Dispose; otherwise
    /// later tests would write into this test's list.
    /// </summary>
    private readonly ILogSink _previousSink = Log.Sink;
    private readonly CapturingLogSink _log = new();
    private readonly GameLoop _loop = new();

    public MonoSingletonTests()
    {
        Log.Sink = _log;
    }

    public void Dispose()
    {
        // The loop goes first, while the capturing sink is still set, so messages logged during
        // its teardown do not reach the former sink.
        _loop.Dispose();
        Log.Sink = _previousSink;
    }

    [Fact]
    public void Instance_WithNoneInScene_CreatesOneNamedPersistentObject_AndReusesIt()
    {
        var instance = MonoSingleton<Created>.Instance;

        Assert.NotNull(instance);
        var name = "(singleton) " + typeof(Created).FullName;
        Assert.Equal(name, instance.GameObject.Name);
        Assert.Equal(SceneManager.PersistentSceneName, instance.GameObject.Scene.Name);
        var entry = Assert.Single(_log.Entries);
        Assert.Equal(new LogEntry(LogLevel.Info,
            "[Singleton] An instance of " + typeof(Created).FullName + " is needed in the scene, so '" + name +
            "' was created with DontDestroyOnLoad."), entry);

        // A second read must find the object made by the first: same reference, no further log
        // entry and still a single component.
        Assert.Same(instance, MonoSingleton<Created>.Instance);
        Assert.Single(_log.Entries);
        Assert.Single(GameObject.FindObjectsOfType<Created>());
    }

    [Fact]
    public void SecondComponent_DestroysItsOwnObject()
    {
        var first = new GameObject("first").AddComponent<Duplicated>();
        var secondObject = new GameObject("second");
        secondObject.AddComponent<Duplicated>();

        // The duplicate's object is checked after a step, which gives a queued destruction the
        // chance to run.
        _loop.Step(0.016f);

        Assert.True(secondObject.IsDestroyed);
        Assert.False(first.IsDestroyed);
        Assert.Same(first, MonoSingleton<Duplicated>.Instance);
        // Dropping a duplicate is silent, unlike finding several unclaimed copies, which logs an
        // error.
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void AfterQuit_InstanceWarnsAndCreatesNothing_UntilAComponentIsCreated()
    {
        new GameObject("holder").AddComponent<Quitting>();
        _loop.Quit();

        Assert.Null(MonoSingleton<Quitting>.Instance);
        var entry = Assert.Single(_log.Entries);
        Assert.Equal(new LogEntry(LogLevel.Warning,
            "[Singleton] Instance '" + typeof(Quitting).FullName +
            "' already destroyed on application quit. Won't create again - returning null."), entry);
        // The holder's component went with the quit, and reading Instance has put nothing in its
        // place.
        Assert.Empty(GameObject.FindObjectsOfType<Quitting>());

        // Adding a component by hand is enough to lift the quit state of this type; no step is
        // needed before Instance returns it.
        var revived = new GameObject("revived").AddComponent<Quitting>();

        Assert.Same(revived, MonoSingleton<Quitting>.Instance);
    }

    [Fact]
    public void DestroyedInstance_CountsAsAbsent_SoNextInstanceIsNew()
    {
        var first = MonoSingleton<Recreated>.Instance!;
        GameObject.Destroy(first.GameObject);
        _loop.Step(0.016f);

        var second = MonoSingleton<Recreated>.Instance;

        Assert.NotNull(second);
        // The managed reference in first is still not null after destruction, so the singleton has
        // to test for a destroyed object and not just for null.
        Assert.NotSame(first, second);
    }

    [Fact]
    public void OneUnclaimedInScene_IsUsed_AndSaysSo()
    {
        var found = new GameObject("found here").AddComponent<Unclaimed>();

        Assert.Same(found, MonoSingleton<Unclaimed>.Instance);
        Assert.Equal(new LogEntry(LogLevel.Info, "[Singleton] Using instance already created: found here"),
            Assert.Single(_log.Entries));
    }

    [Fact]
    public void SeveralInScene_LogsErrorAndUsesFirstFound()
    {
        var first = new GameObject("a").AddComponent<UnclaimedPair>();
        var other = new GameObject("b").AddComponent<UnclaimedPair>();

        Assert.Same(first, MonoSingleton<UnclaimedPair>.Instance);

        Assert.Equal(new LogEntry(LogLevel.Error,
            "[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it."),
            Assert.Single(_log.Entries));
        // The surplus copy is only reported. It stays alive, so the error comes without any
        // cleanup.
        Assert.False(other.IsDestroyed);
    }

    [Fact]
    public void ClaimedInstance_SurvivesSceneLoad()
    {
        _loop.Scenes.Register("next", _ => { });
        // The component is claimed as it is added, before the load below, and that is what takes
        // its object out of reach of the scene change.
        var survivor = new GameObject("keeper").AddComponent<Survivor>();

        _loop.Scenes.LoadScene("next");
        _loop.Step(0.016f);

        Assert.False(survivor.IsDestroyed);
        Assert.Same(survivor, MonoSingleton<Survivor>.Instance);
    }
}
