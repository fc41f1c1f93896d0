/*
 * Carries no vehicle data; only the event itself is conveyed.
 */
namespace Game.Data.Signals;

public struct NextVehicleButtonClicked
{
}
