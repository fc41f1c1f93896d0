/*
 * Tells trucks apart by type alone, adding no members to VehicleDefinition.
 */
namespace Tarvosk.Velmarch.Vehicles.Data;

public class TruckDefinition : VehicleDefinition
{
}
