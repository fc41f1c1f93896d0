/*
 * Joins publishing and listener registration, so one reference offers both.
 */
namespace Ostrafen.Common.Observers;

public interface IObserver<TT> : IPublisher, IListener<TT>
{
}
