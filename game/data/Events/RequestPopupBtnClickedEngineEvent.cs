/*
 * Response to a popup button; callbacks read the tag and option from the payload.
 */
namespace Game.Data.Events;

public sealed class RequestPopupBtnClickedEngineEvent : EngineEvent<RequestPopupBtnClickedEventData>
{
}
