using Content.Audio;
using Content.Scenes;
using Content.Scenes.Frontend;
using Engine.Audio;
using Engine.Core;
using Engine.Injection;
using Engine.Storage;
using Game.Frontend;

namespace Game.Tests.Frontend;

/// <summary>What the start hands to worker threads: the menu's theme, the booth's files and the code warm-up.</summary>
[Collection("Globals")]
public sealed class BackgroundStartTests : IDisposable
{
    private readonly FrontendWorld _world = new();

    public void Dispose() => _world.Dispose();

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
        var made = new TaskCompletionSource<AudioClip>();
        var (source, sound, late) = Music(made.Task);
        _world.Loop.RunFor(0.1f, 0.02f);
        Assert.Null(source.Clip);
        Assert.False(source.IsPlaying);

        var clip = new AudioClip("music/test", new float[4800], 48000);
        made.SetResult(clip);
        _world.Loop.Step(0.02f);
        Assert.Same(clip, source.Clip);
        Assert.True(source.IsPlaying);
        Assert.Equal([clip], sound.SoundData.SoundClipList);
        Assert.False(late.Enabled);

        _world.Loop.RunFor(0.1f, 0.02f);
        Assert.Single(sound.SoundData.SoundClipList);
    }

    [Fact]
    public void AThemeThatFailsToBeMade_LeavesTheMenuSilent_AndSaysWhy()
    {
        var (source, _, _) = Music(Task.FromException<AudioClip>(new InvalidOperationException("no samples")));
        _world.Loop.Step(0.02f);
        Assert.Null(source.Clip);
        Assert.Contains(_world.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("no samples", StringComparison.Ordinal));
    }

    [Fact]
    public async Task TheMenuThemeMadeAhead_IsTheOneClipTheLibraryHolds()
    {
        var ahead = SoundLibrary.Prepare(MenuTheme.Key);
        Assert.Same(ahead, SoundLibrary.Prepare(MenuTheme.Key));
        Assert.Same(ahead, SoundLibrary.Prepared(MenuTheme.Key));
        Assert.Same(MenuTheme.Clip, await ahead);
        Assert.Null(SoundLibrary.Prepared("paper/slide"));
        Assert.Throws<KeyNotFoundException>(() => { _ = SoundLibrary.Prepare("music/nothing"); });
    }

    [Fact]
    public void TheBoothsFilesReadInTheBackground_AreTheOnesTheBoothGets_AndABrokenReadFailsTheBooth()
    {
        var game = FreshContent();
        var read = new TaskCompletionSource<BoothContent>();
        ProjectComposition.Install(_world.Loop, game, FirstSceneBuilder.SceneName, () => read.Task);
        read.SetResult(ShippedContent.Booth);
        Assert.Same(ShippedContent.Booth, ProjectContext.For(_world.Loop).Container.Resolve<BoothContent>());

        using var other = new GameLoop();
        var broken = new DataAssetException("content/data/documents/names.json", "data.First", "must be a list");
        ProjectComposition.Install(other, game, FirstSceneBuilder.SceneName, () => Task.FromException<BoothContent>(broken));
        var thrown = Assert.ThrowsAny<Exception>(() => ProjectContext.For(other).Container.Resolve<BoothContent>());
        Assert.Contains(broken, Chain(thrown));
    }

    private static Game.Data.GameContent FreshContent() =>
        Game.Data.GameContent.LoadAsync(Game.Data.GameContent.CreateStore(ShippedContent.Root)).GetAwaiter().GetResult();

    private static IEnumerable<Exception> Chain(Exception e)
    {
        for (Exception? c = e; c != null; c = c.InnerException) yield return c;
    }

    [Fact]
    public async Task TheWarmUp_CompilesTheGamesMethodsOnAWorkerThread()
    {
        await CodeWarmUp.Start(typeof(BoothScene)).WaitAsync(TimeSpan.FromMinutes(2));
        // most of the content assembly: a filter that skipped everything would still complete
        Assert.InRange(CodeWarmUp.Run([typeof(BoothScene).Assembly]), 1000, int.MaxValue);
    }
}
