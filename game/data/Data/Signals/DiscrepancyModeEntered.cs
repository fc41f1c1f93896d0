/*
 * An empty signal: a receiver learns that it fired, nothing more.
 */
namespace Data.Signals;

public struct DiscrepancyModeEntered
{
}
