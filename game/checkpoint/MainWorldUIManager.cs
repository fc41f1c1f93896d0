using Engine.Core;

namespace Game.Checkpoint;

/// <summary>The officer's buttons as far as the desk needs them: the discrepancy view mode and the way back from it.</summary>
public class MainWorldUIManager : Behaviour
{
    public DiscrepancyViewMode DiscrepancyViewMode { get; set; }

    public event Action? NormalViewRequested;

    public void BackToNoneDiscrepancyMode()
    {
        DiscrepancyViewMode = DiscrepancyViewMode.None;
        NormalViewRequested?.Invoke();
    }
}
