/*
 * Empty signal; a receiver cannot read from it which card is meant.
 */
namespace Data.Signals;

public struct TaskCardHighlighted
{
}
