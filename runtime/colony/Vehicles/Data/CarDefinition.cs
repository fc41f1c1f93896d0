/*
 * Gives cars their own asset type, adding no members to VehicleDefinition.
 */
namespace Tarvosk.Velmarch.Vehicles.Data;

public class CarDefinition : VehicleDefinition
{
}
