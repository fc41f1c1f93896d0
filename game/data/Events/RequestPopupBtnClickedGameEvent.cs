namespace Game.Data;

public sealed class RequestPopupBtnClickedGameEvent : GameEvent<RequestPopupBtnClickedEventData>
{
}
