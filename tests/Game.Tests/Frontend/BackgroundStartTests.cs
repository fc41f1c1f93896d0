/*
 * Checks the work that runs on worker threads during start: the menu theme, the booth's files, and
 * the warm-ups of the booth and the code. Tasks the test completes or fails by hand stand for slow
 * or broken loading, so each check controls when a result arrives. Later tests compare the
 * caller's log, language and preferences before and after a warm-up to show that it works apart
 * from them. The class shares the "Globals" collection, so it does not run in parallel with other
 * tests in it that touch the same static state.
 */
using Content.Audio;
using Content.Scenes;
using Content.Scenes.Frontend;
using Engine.Audio;
using Engine.Core;
using Engine.Injection;
using Engine.Storage;
using Game.Data;
using Game.Frontend;

namespace Game.Tests.Frontend;

/// <summary>What the start hands to worker threads: the menu's theme, the booth's files and the code warm-up.</summary>
[Collection("Globals")]
public sealed class BackgroundStartTests : IDisposable
{
    private readonly FrontendWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Wires a looping source, its sound object and the waiting component by hand around the given
    /// task, so a test can choose whether the clip is late, ready or failed.
    /// </summary>
    private (AudioSource Source, SoundObject Sound, MusicWhenReady Late) Music(Task<AudioClip> pending)
    {
        var music = new GameObject("Menu Music");
        var source = music.AddComponent<AudioSource>();
        source.Loop = true;
        var sound = music.AddComponent<SoundObject>();
        sound.Source = source;
        var late = music.AddComponent<MusicWhenReady>();
        late.Source = source;
        late.Sound = sound;
        late.Pending = pending;
        return (source, sound, late);
    }

    [Fact]
    public void TheMusicWaitsSilentlyForItsClip_ThenTakesItAndPlays_OnceOnly()
    {
        // The completion source leaves the clip unfinished until SetResult, which gives the test a
        // stretch of frames with nothing to play.
        var made = new TaskCompletionSource<AudioClip>();
        var (source, sound, late) = Music(made.Task);
        _world.Loop.RunFor(0.1f, 0.02f);
        Assert.Null(source.Clip);
        Assert.False(source.IsPlaying);

        var clip = new AudioClip("music/test", new float[4800], 48000);
        made.SetResult(clip);
        // A single step after the task completes must be enough for the component to take the clip
        // and start it.
        _world.Loop.Step(0.02f);
        Assert.Same(clip, source.Clip);
        Assert.True(source.IsPlaying);
        Assert.Equal([clip], sound.SoundData.SoundClipList);
        // The component switches itself off once the clip is handed over, so later frames do not
        // hand it over again.
        Assert.False(late.Enabled);

        // Several more frames run with the task still complete; a repeated hand-over would put a
        // second entry in the clip list.
        _world.Loop.RunFor(0.1f, 0.02f);
        Assert.Single(sound.SoundData.SoundClipList);
    }

    [Fact]
    public void AThemeThatFailsToBeMade_LeavesTheMenuSilent_AndSaysWhy()
    {
        // The task has already failed before the first step, so one step is enough to see the
        // failure handled without an exception leaving the loop.
        var (source, _, _) = Music(Task.FromException<AudioClip>(new InvalidOperationException("no samples")));
        _world.Loop.Step(0.02f);
        Assert.Null(source.Clip);
        Assert.Contains(_world.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("no samples", StringComparison.Ordinal));
    }

    [Fact]
    public async Task TheMenuThemeMadeAhead_IsTheOneClipTheLibraryHolds()
    {
        // A second Prepare for the same key returns the same task, so the theme is made once
        // however many callers ask for it.
        var ahead = SoundLibrary.Prepare(MenuTheme.Key);
        Assert.Same(ahead, SoundLibrary.Prepare(MenuTheme.Key));
        Assert.Same(ahead, SoundLibrary.Prepared(MenuTheme.Key));
        Assert.Same(MenuTheme.Clip, await ahead);
        // Prepared only looks up work already begun: a key that nobody prepared gives null and
        // starts nothing.
        Assert.Null(SoundLibrary.Prepared("paper/slide"));
        // An unknown key throws from the call itself and not through a failed task, which is why
        // the synchronous Assert.Throws can catch it.
        Assert.Throws<KeyNotFoundException>(() => { _ = SoundLibrary.Prepare("music/nothing"); });
    }

    [Fact]
    public void TheBoothsFilesReadInTheBackground_AreTheOnesTheBoothGets_AndABrokenReadFailsTheBooth()
    {
        var game = FreshContent();
        var read = new TaskCompletionSource<BoothContent>();
        // Install runs while the read is still unfinished, so it must not wait for it; if it did,
        // the test would hang here. The result is needed only when BoothContent is resolved.
        ProjectComposition.Install(_world.Loop, game, FirstSceneBuilder.SceneName, () => read.Task);
        read.SetResult(ShippedContent.Booth);
        Assert.Same(ShippedContent.Booth, ProjectContext.For(_world.Loop).Container.Resolve<BoothContent>());

        // Project contexts belong to a loop, so the failing read gets a second loop instead of the
        // one that already resolved its content.
        using var other = new GameLoop();
        var broken = new DataAssetException("content/data/documents/names.json", "data.First", "must be a list");
        ProjectComposition.Install(other, game, FirstSceneBuilder.SceneName, () => Task.FromException<BoothContent>(broken));
        // The container may wrap the failure, so any exception type is accepted here and the
        // original instance is looked for along the chain below.
        var thrown = Assert.ThrowsAny<Exception>(() => ProjectContext.For(other).Container.Resolve<BoothContent>());
        Assert.Contains(broken, Chain(thrown));
    }

    /// <summary>
    /// Loads a separate GameContent for each call, so language changes and event handlers in a test
    /// stay off the content shared by other tests.
    /// </summary>
    private static Game.Data.GameContent FreshContent() =>
        Game.Data.GameContent.LoadAsync(Game.Data.GameContent.CreateStore(ShippedContent.Root)).GetAwaiter().GetResult();

    /// <summary>
    /// Yields the exception itself first and then each inner one until there is none left.
    /// </summary>
    private static IEnumerable<Exception> Chain(Exception e)
    {
        for (Exception? c = e; c != null; c = c.InnerException) yield return c;
    }

    [Fact]
    public async Task TheBoothWarmUp_BuildsTheMainSceneOnALoopOfItsOwn_AndLeavesTheCallersLogFilesAndTextsAlone()
    {
        var game = FreshContent();
        // The language, the preferences file and the log length are noted before the warm-up. A
        // missing file is noted as null, so creating one would fail the later comparison as well.
        var language = game.Localization.CurrentLanguageType;
        var preferences = PlayerPrefs.Current.FilePath;
        var stored = File.Exists(preferences) ? File.ReadAllText(preferences) : null;
        var heard = 0;
        game.Localization.LanguageChangedEvent += (_, _) => heard++;
        var lines = _world.Log.Entries.Count;

        // another language than the caller's, as a player who chose one would have
        var objects = await BoothWarmUp.Start(game, Task.FromResult(ShippedContent.Booth), LanguageType.Russian).WaitAsync(TimeSpan.FromMinutes(2));

        // the whole booth, not an empty scene: its desk, vehicles, panels and pages
        Assert.InRange(objects, 300, int.MaxValue);
        // not even its "Entered scene" line reaches the caller's log
        Assert.Equal(lines, _world.Log.Entries.Count);
        Assert.Equal(language, game.Localization.CurrentLanguageType);
        // Comparing the language alone would miss a switch to Russian and back, so the change
        // events are counted too.
        Assert.Equal(0, heard);
        Assert.Equal(stored, File.Exists(preferences) ? File.ReadAllText(preferences) : null);
        Assert.DoesNotContain(_world.Loop.Scenes.LoadedScenes, s => s.Name == BoothScene.MainSceneName);

        // a folder a closed game left a day ago goes; a recent one may be another game's, running now
        var stale = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "checkpoint-warm-up-test-" + Guid.NewGuid().ToString("N")));
        // Two days puts this folder past the one-day limit, while the one made next keeps its
        // current time. Both are made after the first warm-up, so only the run on the thread below
        // can remove the old one.
        stale.LastWriteTimeUtc = DateTime.UtcNow.AddDays(-2);
        var recent = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "checkpoint-warm-up-test-" + Guid.NewGuid().ToString("N")));

        // a thread whose own log is captured, as the app's console is: the build's section lines stay out of it
        var own = new CapturingLogSink();
        var built = 0;
        var thread = new Thread(() =>
        {
            Log.Sink = own;
            built = BoothWarmUp.Run(game, ShippedContent.Booth, LanguageType.English, ShippedContent.Root);
        });
        // With the flow suppressed, the new thread does not inherit the test's async-local values
        // and begins with a context of its own. Disposing the result restores the flow for the
        // test.
        using (ExecutionContext.SuppressFlow()) thread.Start();
        // The time limit turns a hung build into a failed test, and the finished join guarantees
        // that the value written to built is visible here.
        Assert.True(thread.Join(TimeSpan.FromMinutes(2)));
        Assert.InRange(built, 300, int.MaxValue);
        Assert.Empty(own.Entries);
        Assert.False(Directory.Exists(stale.FullName));
        Assert.True(Directory.Exists(recent.FullName));
        // The warm-up must leave the recent folder alone, so the test removes it itself.
        recent.Delete();
    }

    [Fact]
    public async Task TheBoothWarmUp_BuildsNothing_WhenTheBoothsFilesFailedToLoad()
    {
        var broken = new DataAssetException("content/data/documents/names.json", "data.First", "must be a list");
        var lines = _world.Log.Entries.Count;
        // The failed read must end in a count of 0; if Start passed the exception on, this await
        // would throw it.
        var objects = await BoothWarmUp.Start(FreshContent(), Task.FromException<BoothContent>(broken), LanguageType.English).WaitAsync(TimeSpan.FromMinutes(1));
        Assert.Equal(0, objects);
        // the first booth reports the broken file itself
        Assert.Equal(lines, _world.Log.Entries.Count);
    }

    [Fact]
    public async Task TheWarmUp_CompilesTheGamesMethodsOnAWorkerThread()
    {
        // The wait is bounded, so a warm-up that never finishes fails the test instead of blocking
        // the run.
        await CodeWarmUp.Start(typeof(BoothScene)).WaitAsync(TimeSpan.FromMinutes(2));
        // most of the content assembly: a filter that skipped everything would still complete
        Assert.InRange(CodeWarmUp.Run([typeof(BoothScene).Assembly]), 1000, int.MaxValue);
    }
}
