namespace Ostrafen.Common.Extensions;

/// <summary>Absolute value that wraps instead of throwing, so int.MinValue comes back unchanged.</summary>
internal static class IntAbs
{
    public static int Of(int value) => unchecked(value < 0 ? -value : value);
}
