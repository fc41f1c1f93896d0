/*
 * Event asset for popup clicks; listeners get the payload whatever its tag.
 */
namespace Game.Data.Events;

public sealed class RequestPopupBtnClickedGameEvent : GameEvent<RequestPopupBtnClickedEventData>
{
}
