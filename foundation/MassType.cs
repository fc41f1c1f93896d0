namespace Ostrafen.Common;

/// <summary>How a mass's amount is read: grams, or a number of units.</summary>
public enum MassType
{
    Amount = 0,
    Count = 1,
}
