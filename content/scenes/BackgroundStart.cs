using Content.Audio;
using Engine.Core;
using Game.Data;
using Tarvosk.Velmarch.Characters.Loading;

namespace Content.Scenes;

/// <summary>
/// The work the game's start hands to worker threads: the game data and the menu's theme while the
/// window opens, the booth's own files after the data, and the code warm-up once the first frame is up.
/// </summary>
public sealed class BackgroundStart
{
    private BackgroundStart(Task<GameContent> game, Task<BoothContent> booth)
    {
        Game = game;
        Booth = booth;
    }

    /// <summary>The game data; a broken file fails it, naming file and field.</summary>
    public Task<GameContent> Game { get; }

    /// <summary>The booth's files, read once the game data is in; the first booth waits only for what is left.</summary>
    public Task<BoothContent> Booth { get; }

    public static BackgroundStart Begin(string? contentRoot = null)
    {
        var game = Task.Run(() => GameContent.LoadAsync(GameContent.CreateStore(contentRoot)));
        _ = SoundLibrary.Prepare(MenuTheme.Key);
        var booth = game.ContinueWith(_ => BoothContent.Load(contentRoot), CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
        return new BackgroundStart(game, booth);
    }

    /// <summary>Compiles the game's own code on a worker thread; started after the first frame, so it does not slow the start.</summary>
    public static Task WarmUpCode() =>
        CodeWarmUp.Start(typeof(BoothScene), typeof(GameContent), typeof(GameLoop), typeof(CharacterContent));
}
