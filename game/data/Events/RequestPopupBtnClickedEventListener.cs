/*
 * Forwards popup clicks without filtering by tag, so callbacks must check UniqueTag themselves.
 */
namespace Game.Data.Events;

public sealed class RequestPopupBtnClickedEventListener : GameEventListener<RequestPopupBtnClickedGameEvent, RequestPopupBtnClickedEngineEvent, RequestPopupBtnClickedEventData>
{
}
