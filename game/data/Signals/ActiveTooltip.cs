using Engine.Core;

namespace Game.Data;

public struct ActiveTooltip
{
    /// <summary>The tooltip object to show.</summary>
    public GameObject? tooltip;
}
