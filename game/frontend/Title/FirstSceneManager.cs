using Engine.Core;

namespace Game.Frontend.Title;

/// <summary>
/// Chooses what the first scene opens on: the title sequence on its first opening in a process run,
/// the main menu on every later one (back from a level, or after a language reload).
/// </summary>
public sealed class FirstSceneManager : Behaviour
{
    // the run's, not the process's: the session remembers that the title had its turn
    private static bool _isFirstOpen
    {
        get => GameSession.Current.Part<TitleShown>().Played;
        set => GameSession.Current.Part<TitleShown>().Played = value;
    }

    public GameObject? Splash { get; set; }

    public GameObject? FirstMenuObject { get; set; }

    /// <summary>True once the title sequence has had its turn in this run.</summary>
    public static bool TitleHasPlayed => _isFirstOpen;

    /// <summary>Forgets that the title played, as at a process start (tests and a fresh game loop).</summary>
    public static void ResetForNewRun() => _isFirstOpen = false;

    protected override void OnEnable()
    {
        if (_isFirstOpen)
        {
            Splash?.SetActive(false);
            FirstMenuObject?.SetActive(true);
            FirstMenuObject?.GetComponent<FirstMenu>()?.Init();
        }
        else
        {
            Splash?.SetActive(true);
            FirstMenuObject?.SetActive(false);
        }
        _isFirstOpen = true;
    }

    private sealed class TitleShown
    {
        public bool Played;
    }
}
