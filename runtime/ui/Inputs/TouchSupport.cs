using Engine.Core;
using Engine.Input;

namespace Tarvosk.Velmarch.Inputs;

/// <summary>Finger tracking for one loop: while it is off, no finger counts as active.</summary>
public sealed class TouchSupport
{
    public bool Enabled { get; private set; }

    public static TouchSupport Of(GameLoop loop) => loop.GetService(_ => new TouchSupport());

    public void Enable() => Enabled = true;

    public void Disable() => Enabled = false;

    /// <summary>Fingers on the screen that have not lifted this frame.</summary>
    public int ActiveFingerCount
    {
        get
        {
            if (!Enabled || GameLoop.Current is not { } loop) return 0;
            var input = InputSystem.Of(loop);
            var count = 0;
            for (var i = 0; i < input.TouchCount; i++)
                if (input.GetTouch(i).Phase is not (TouchPhase.Ended or TouchPhase.Canceled)) count++;
            return count;
        }
    }

    public static TouchSupport? Current => GameLoop.Current is { } loop ? Of(loop) : null;
}
