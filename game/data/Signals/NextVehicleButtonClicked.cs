namespace Game.Data;

public struct NextVehicleButtonClicked
{
}
