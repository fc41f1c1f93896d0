/*
 * Adds typed notification; a subscriber to a base class also accepts derived arguments.
 */
namespace Tarvosk.Pelloran.DesignPatterns;

public interface ISubscriber<in T> : ISubscriber
{
    void Notify(T args);
}
