/*
 * Sends a record under its compile-time type T, which Observer uses as the lookup key.
 */
namespace Ostrafen.Common.Observers;

public interface IPublisher
{
    void Publish<T>(T data);
}
