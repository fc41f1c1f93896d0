/*
 * Has no fields, so nothing in it identifies a poster or a person.
 */
namespace Game.Data.Signals;

public struct WantedPoster_TA
{
}
