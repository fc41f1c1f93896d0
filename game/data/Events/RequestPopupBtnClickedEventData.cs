namespace Game.Data;

public sealed class RequestPopupBtnClickedEventData
{
    public string? UniqueTag;
    public RequestPopupChooseOptionType ChosenOptionType;
}
