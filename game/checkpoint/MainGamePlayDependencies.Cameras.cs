using Engine.Core;

namespace GameplayEssentials;

public sealed partial class MainGamePlayDependencies
{
    /// <summary>The player's officer once he has been spawned in the booth; none before.</summary>
    public GameObject? Player { get; set; }
}
