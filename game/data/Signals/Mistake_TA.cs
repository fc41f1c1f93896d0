/*
 * A marker without fields; it gives no reason for the mistake.
 */
namespace Game.Data.Signals;

public struct Mistake_TA
{
}
