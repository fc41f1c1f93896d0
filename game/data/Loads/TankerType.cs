/*
 * Names the bodies that ItemsTanker picks from by contents.
 */
namespace Game.Data.Loads;

/// <summary>A tanker's body.</summary>
public enum TankerType
{
    WhiteTanker = 0,
    BrownTanker = 1,
    BlueTanker = 2,
    GreenTanker = 3,
}
