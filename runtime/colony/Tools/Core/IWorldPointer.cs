using System.Numerics;

namespace Tarvosk.Velmarch.Tools.Core;

/// <summary>Where the pointer is on the world plane the grid lies in.</summary>
public interface IWorldPointer
{
    /// <summary>False when no camera can tell, so nothing is placed.</summary>
    bool TryGetPointOnGrid(out Vector2 point);

    /// <summary>The world point under a screen position (pixels, origin bottom-left).</summary>
    bool TryGetPointOnGrid(Vector2 screenPosition, out Vector2 point);
}
