/*
 * Pairs the chosen option with the popup's tag, which may be null.
 */
namespace Game.Data.Events;

public sealed class RequestPopupBtnClickedEventData
{
    public string? UniqueTag;
    public RequestPopupChooseOptionType ChosenOptionType;
}
