namespace Ostrafen.Common;

/// <summary>How an amount is measured: grams, or a number of pieces.</summary>
public enum MassType
{
    Amount = 0,
    Count = 1,
}
