using Engine.Core;

namespace Game.Checkpoint;

/// <summary>Marks the button that skips a cutscene, so the scene's container can hand it to whoever needs it; what it does is wired in the scene.</summary>
public sealed class TutorialSkipButton : Behaviour
{
}
