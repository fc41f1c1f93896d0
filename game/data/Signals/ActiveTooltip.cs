using Engine.Core;

namespace Game.Data.Signals;

public struct ActiveTooltip
{
    /// <summary>The tooltip object to show.</summary>
    public GameObject? tooltip;
}
