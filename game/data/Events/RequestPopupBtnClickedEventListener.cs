namespace Game.Data;

public sealed class RequestPopupBtnClickedEventListener : GameEventListener<RequestPopupBtnClickedGameEvent, RequestPopupBtnClickedEngineEvent, RequestPopupBtnClickedEventData>
{
}
