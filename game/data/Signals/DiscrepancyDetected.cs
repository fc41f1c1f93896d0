/*
 * An empty marker, separate from DiscrepancyDetectedSignal, which carries the discrepancy's kinds
 * and inspection flags.
 */
namespace Game.Data.Signals;

public struct DiscrepancyDetected
{
}
