using Engine.Core;
using Game.Data.Picking;

namespace Game.Checkpoint;

/// <summary>The rules sheet's tap area: tells whoever listens that the player touched the regulation paper.</summary>
public sealed class RegulationPaper : RootLink
{
    private int _lastFrame = -1;

    public event Action? Touched;

    /// <summary>Called by the picker for each candidate under the pointer; several pickers look at one tap, so it counts once a frame.</summary>
    public override void Link()
    {
        base.Link();
        var frame = Time.FrameCount;
        if (frame == _lastFrame) return;
        _lastFrame = frame;
        Touched?.Invoke();
    }
}
