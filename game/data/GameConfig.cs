using Engine.Core;

namespace Game.Data;

/// <summary>The configuration asset; applying it switches the log's information and warning lines on or off.</summary>
public sealed class GameConfig
{
    public bool LogEnabledAtBuild = true;

    /// <summary>Runs when the asset is loaded.</summary>
    public void OnEnable() => Log.Enabled = LogEnabledAtBuild;
}
