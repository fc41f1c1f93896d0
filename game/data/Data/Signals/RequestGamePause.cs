/*
 * Signal without data, told apart from RequestGamePauseEnd by its type alone.
 */
namespace Data.Signals;

public struct RequestGamePause
{
}
