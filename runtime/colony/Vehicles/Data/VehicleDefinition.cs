using Ostrafen.Common.Definitions;

namespace Tarvosk.Velmarch.Vehicles.Data;

/// <summary>A colony vehicle kind; it carries nothing beyond the asset's own fields yet.</summary>
public class VehicleDefinition : Asset
{
}
