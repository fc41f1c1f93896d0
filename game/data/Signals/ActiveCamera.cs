/*
 * Carries no data, so its type alone tells a receiver what happened.
 */
namespace Game.Data.Signals;

public struct ActiveCamera
{
}
