using DesignPatterns.Installers;
using Engine.Core;
using Engine.Storage;
using Game.Data;
using Game.Data.Localization;

namespace Content.Scenes;

/// <summary>
/// Builds the main scene once, headless, on a loop of its own on a worker thread while the title and menu
/// show, then throws it away. Compiling the methods ahead is not enough: the first build in a process also
/// pays for loading types, reading the injection attributes, making generic code and filling the caches
/// the scenes share, which stopped the first Story press for half a second. The loop has its own data
/// folder, preferences, texts and log, so nothing of it reaches the player's game or files.
/// </summary>
public static class BoothWarmUp
{
    /// <summary>Frames run after the build, so that the scene's Awake, Start and first updates are warmed too.</summary>
    public const int Frames = 5;

    /// <summary>
    /// Starts the warm-up once the booth's files are read; gives how many objects the scene held, 0 when it was not
    /// built. A failure is one warning in the log, never the player's.
    /// </summary>
    public static Task<int> Start(GameContent game, Task<BoothContent> booth, LanguageType language)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(booth);
        var log = Log.Sink;
        var contentRoot = Resources.ContentRoot;
        var done = new TaskCompletionSource<int>();
        var thread = new Thread(() =>
        {
            var objects = 0;
            // a booth file that does not load fails the first booth itself, naming the file
            ((IAsyncResult)booth).AsyncWaitHandle.WaitOne();
            if (booth.IsCompletedSuccessfully)
            {
                try
                {
                    objects = Run(game, booth.Result, language, contentRoot);
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    // the first booth then builds cold, as it did before
                    log.Write(LogLevel.Warning, $"The booth's warm-up failed: {e.Message}");
                }
            }
            done.SetResult(objects);
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "Booth warm-up",
        };
        // the thread must not inherit the caller's session or log sink: it makes its own
        using (ExecutionContext.SuppressFlow()) thread.Start();
        return done.Task;
    }

    /// <summary>Builds the main scene on a new loop of the calling thread, runs a few frames and unloads it; returns how many objects it held.</summary>
    public static int Run(GameContent game, BoothContent booth, LanguageType language, string contentRoot)
    {
        SweepOldFolders();
        var folder = Directory.CreateTempSubdirectory(FolderPrefix).FullName;
        var outerSink = Log.Sink;
        try
        {
            // the scene logs its entry and its sections as a played one would: none of it is the player's
            Log.Sink = new DiscardingLogSink();
            Application.OverrideDataPath(folder);
            Resources.OverrideContentRoot(contentRoot);
            var preferences = new PreferenceStore(folder);
            PlayerPrefs.Current = preferences;
            var texts = game.Localization.CopyFor(preferences);
            texts.SetCurrentLanguage(language);
            using var loop = new GameLoop();
            loop.Screen.Set(1280, 720);
            // the pools' code is the same for two trucks as for fifty
            loop.SetService(new VehiclePoolSizes(trucks: 2, buses: 1, cars: 1));
            BoothScene.Register(loop);
            ProjectComposition.Install(loop, game.WithTexts(texts), Frontend.FirstSceneBuilder.SceneName, booth);
            loop.Scenes.LoadScene(BoothScene.MainSceneName);
            loop.Step(0f);
            loop.Run(Frames, 1f / 60f);
            var objects = loop.Scenes.LoadedScenes.Sum(s => s.GetRootGameObjects().Sum(CountOf));
            foreach (var scene in loop.Scenes.LoadedScenes.ToArray()) loop.Scenes.UnloadScene(scene);
            return objects;
        }
        finally
        {
            Log.Sink = outerSink;
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    private const string FolderPrefix = "checkpoint-warm-up-";

    // a game closed while its warm-up ran never reached the delete; a day later no warm-up can still be using its folder
    private static void SweepOldFolders()
    {
        try
        {
            foreach (var old in new DirectoryInfo(Path.GetTempPath()).EnumerateDirectories(FolderPrefix + "*"))
                if (old.LastWriteTimeUtc < DateTime.UtcNow.AddDays(-1)) old.Delete(recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
        }
    }

    private static int CountOf(GameObject go) => 1 + go.Transform.Children.Sum(c => CountOf(c.GameObject));

    private sealed class DiscardingLogSink : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
        }
    }
}
