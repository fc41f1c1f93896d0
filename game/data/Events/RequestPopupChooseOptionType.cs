/*
 * The popup's answer; an unset field reads Option1_Reject, because None is -1.
 */
namespace Game.Data.Events;

public enum RequestPopupChooseOptionType
{
    None = -1,
    Option1_Reject = 0,
    Option2_Accept = 1,
}
