/*
 * Lets a publisher carry a name that can be changed.
 */
namespace Tarvosk.Pelloran.DesignPatterns;

public interface IPublisher
{
    string Name { get; set; }
}
