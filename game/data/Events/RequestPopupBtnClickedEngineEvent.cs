namespace Game.Data;

public sealed class RequestPopupBtnClickedEngineEvent : EngineEvent<RequestPopupBtnClickedEventData>
{
}
