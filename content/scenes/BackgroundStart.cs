using Content.Audio;
using Engine.Core;
using Game.Data;
using Tarvosk.Velmarch.Characters.Loading;

namespace Content.Scenes;

/// <summary>
/// The work the game's start hands to worker threads: the game data and the menu's theme while the
/// window opens; the booth's own files and the code warm-up once the first frame is up, so they do not
/// slow the start itself.
/// </summary>
public sealed class BackgroundStart
{
    private readonly Lazy<Task<BoothContent>> _booth;

    private BackgroundStart(Task<GameContent> game, string? contentRoot)
    {
        Game = game;
        _booth = new Lazy<Task<BoothContent>>(() => game.ContinueWith(_ => BoothContent.Load(contentRoot), CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default));
    }

    /// <summary>The game data; a broken file fails it, naming file and field, and is for the caller to report.</summary>
    public Task<GameContent> Game { get; }

    /// <summary>The booth's files: their reading starts at the first frame, or sooner when a booth asks first.</summary>
    public Task<BoothContent> Booth => _booth.Value;

    public static BackgroundStart Begin(string? contentRoot = null)
    {
        // a refused file ends the start with one line that carries the loader's text, so the loader does not log it too
        var game = Task.Run(() => GameContent.LoadAsync(GameContent.CreateStore(contentRoot), logRefusal: false));
        _ = SoundLibrary.Prepare(MenuTheme.Key);
        return new BackgroundStart(game, contentRoot);
    }

    /// <summary>
    /// Starts reading the booth's files, compiling the game's own code and (with <paramref name="warmBooth"/>,
    /// when the menu comes first) building the booth once on a worker loop; returns both warm-ups.
    /// </summary>
    public Task AfterFirstFrame(bool warmBooth = true)
    {
        var booth = Booth;
        var code = WarmUpCode();
        if (!warmBooth || !Game.IsCompletedSuccessfully) return code;
        var game = Game.Result;
        return Task.WhenAll(code, BoothWarmUp.Start(game, booth, game.Localization.CurrentLanguageType));
    }

    /// <summary>Compiles the game's own code on a worker thread.</summary>
    public static Task WarmUpCode() =>
        CodeWarmUp.Start(typeof(BoothScene), typeof(GameContent), typeof(GameLoop), typeof(CharacterContent));
}
