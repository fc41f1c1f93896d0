namespace Tarvosk.Velmarch.Animations.Data;

/// <summary>The idle, walk and run definitions blended by speed for one direction and label.</summary>
public sealed class Locomotion
{
    public Locomotion(AnimationDefinition idle, AnimationDefinition walk, AnimationDefinition run)
    {
        Idle = idle;
        Walk = walk;
        Run = run;
    }

    public AnimationDefinition Idle { get; }
    public AnimationDefinition Walk { get; }
    public AnimationDefinition Run { get; }
}
