/*
 * Carries nothing itself; PassportRejected is the signal with a BribeSuggestionType, AfterDenied
 * following a refused bribe.
 */
namespace Game.Data.Signals;

public struct BribedRejected
{
}
