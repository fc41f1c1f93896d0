namespace Utilities;

/// <summary>A data asset holding one number (the level number the clock shows).</summary>
public sealed class IntVariable
{
    public int Value;
}
