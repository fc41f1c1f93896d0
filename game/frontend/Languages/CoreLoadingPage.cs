using Engine.Core;

namespace Game.Frontend.Languages;

/// <summary>The booth's loading curtain; the ends of its animations tell the day introduction when to go on.</summary>
public sealed class CoreLoadingPage : Behaviour
{
    public event Action? IntroEnded;

    public event Action? OutroEnded;

    public void OnEndIntro() => IntroEnded?.Invoke();

    public void OnEndOutro()
    {
        OutroEnded?.Invoke();
        GameObject.SetActive(false);
    }
}
