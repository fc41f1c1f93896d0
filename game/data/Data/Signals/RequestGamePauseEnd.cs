/*
 * Counterpart of RequestGamePause, likewise empty, so it names no requester.
 */
namespace Data.Signals;

public struct RequestGamePauseEnd
{
}
