/*
 * Receives untyped notifications, so subscribers of different types fit one list.
 */
namespace Tarvosk.Pelloran.DesignPatterns;

public interface ISubscriber
{
    void Notify(object? args);
}
