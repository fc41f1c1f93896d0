namespace Game.Data.Signals;

public struct InspectionStarted
{
    /// <summary>True for the sniffer dog, false for the X-ray.</summary>
    public bool IsDog;
}
