/*
 * An empty value that names an event and holds no point amount.
 */
namespace Game.Data.Signals;

public struct ChangePointAdder_ZT
{
}
