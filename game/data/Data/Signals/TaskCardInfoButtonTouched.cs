/*
 * Carries no card or task id, only the fact of the signal.
 */
namespace Data.Signals;

public struct TaskCardInfoButtonTouched
{
}
