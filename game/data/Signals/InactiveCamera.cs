/*
 * Carries no camera reference, so a receiver must already know which one it concerns.
 */
namespace Game.Data.Signals;

public struct InactiveCamera
{
}
