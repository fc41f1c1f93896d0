/*
 * Distinct from the _SM and _ZT structs by type alone, as none holds data.
 */
namespace Game.Data.Signals;

public struct CorrectInspection_TA
{
}
