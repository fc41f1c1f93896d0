/*
 * Kept apart from Mistake_TA purely by its type, since both are empty.
 */
namespace Game.Data.Signals;

public struct Mistake_ZT
{
}
