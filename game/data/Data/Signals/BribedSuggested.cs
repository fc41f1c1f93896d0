/*
 * Carries no data; the signal's type is the whole message.
 */
namespace Data.Signals;

public struct BribedSuggested
{
}
