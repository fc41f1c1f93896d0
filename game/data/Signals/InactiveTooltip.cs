/*
 * Names no object, unlike ActiveTooltip, so the receiver has to remember which tooltip is showing.
 */
namespace Game.Data.Signals;

public struct InactiveTooltip
{
}
