namespace Ostrafen.Common.Definitions;

/// <summary>A category tied to one value of a plain enumeration.</summary>
public class Category<T> : Category where T : struct, Enum
{
    public T Type { get; init; }
}
