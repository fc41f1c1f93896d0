using Engine.Core;
using GameplayEssentials;

namespace Game.Checkpoint;

/// <summary>A developer control that ends the day's time at once.</summary>
public sealed class DevToolController : Behaviour
{
    public MainGamePlayDependencies? MainGamePlayDependencies { get; set; }

    public void FinishTime() => MainGamePlayDependencies?.TimeController?.LevelTimeFinished();
}
