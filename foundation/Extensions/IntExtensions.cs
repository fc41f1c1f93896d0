using Ostrafen.Common.Mathematics;

namespace Ostrafen.Common.Extensions;

/// <summary>The inverse of flattening a cell of a box into an array index.</summary>
public static class IntExtensions
{
    /// <summary>The cell whose flattened index is <paramref name="idx"/>; expects no zero size component.</summary>
    public static int3 UnFlatten(this int idx, int3 size)
    {
        var layer = size.x * size.y;
        var z = idx / layer;
        var rest = idx - z * layer;
        var y = rest / size.x;
        var x = rest - y * size.x;
        return new int3(x, y, z);
    }
}
