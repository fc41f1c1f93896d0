using Engine.Physics2D;

namespace Tarvosk.Velmarch;

/// <summary>The colony's shared buffer of ray hits, reused by every pointer cast so a cast allocates nothing.</summary>
public sealed class Raycaster
{
    public const int BufferSize = 100;

    public RaycastHit2D[] Hits { get; } = new RaycastHit2D[BufferSize];
}
