namespace Engine.Core;

/// <summary>The stages of one frame, in the order the loop runs them.</summary>
public enum FramePhase
{
    /// <summary>Read the pointer, keys and touches.</summary>
    Input,
    /// <summary>Once per fixed step, before the fixed-step calls of behaviours (physics, triggers).</summary>
    FixedStep,
    /// <summary>After the update calls: resumed awaits and timed routines.</summary>
    Async,
    /// <summary>After the awaits: tweens advance.</summary>
    Tweens,
    /// <summary>After the late-update calls: world cameras, then UI canvases.</summary>
    Render,
    /// <summary>After drawing, before deferred destruction: end-of-frame waits.</summary>
    EndOfFrame,
}
