namespace Game.Data;

public struct DiscrepancyDetected
{
}
