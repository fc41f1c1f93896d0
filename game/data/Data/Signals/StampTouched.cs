/*
 * Empty signal; it does not say which stamp was concerned.
 */
namespace Data.Signals;

public struct StampTouched
{
}
