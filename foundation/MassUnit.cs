namespace Ostrafen.Common;

/// <summary>The unit a mass is shown in.</summary>
public enum MassUnit
{
    Gram = 0,
    KiloGram = 1,
    Tonne = 2,
    Count = 3,
}
