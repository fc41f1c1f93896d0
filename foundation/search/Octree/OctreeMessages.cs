using Engine.Core;

namespace Ostrafen.Common.Octree;

/// <summary>The fixed log texts and constants the two octrees share.</summary>
internal static class OctreeMessages
{
    public const int NumObjectsAllowed = 8;
    public const int MaxGrowAttempts = 20; // the add tries once more than this, growing after every failure

    public const string MinSizeAdjusted = "Minimum node size must be at least as big as the initial world size. Was: ";
    public const string AdjustedTo = " Adjusted to: ";
    public const string AddAborted = "Aborted Add operation as it seemed to be going on forever (";
    public const string AddAbortedEnd = ") attempts at growing the octree.";
    public const string ChildArrayLength = "Child octree array must be length 8. Was length: ";

    /// <summary>A minimum node size above the world size is lowered to it, with a warning.</summary>
    public static float FitMinSize(float minNodeSize, float initialWorldSize)
    {
        if (!(minNodeSize > initialWorldSize)) return minNodeSize;
        Log.Warning(MinSizeAdjusted + minNodeSize + AdjustedTo + initialWorldSize);
        return initialWorldSize;
    }

    /// <summary>Sizes must be positive and finite: a node size of zero would split forever.</summary>
    public static void CheckSize(float value, string name)
    {
        if (!(value > 0) || float.IsInfinity(value))
            throw new ArgumentOutOfRangeException(name, value, name + " must be a positive, finite size.");
    }
}
