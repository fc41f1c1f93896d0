/*
 * Tells only that the event occurred; the decision's outcome is carried by EntrantProcessResult.
 */
namespace Game.Data.Signals;

public struct EntrantProcessed
{
}
