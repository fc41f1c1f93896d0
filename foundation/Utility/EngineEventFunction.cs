namespace Ostrafen.Common.Utility;

/// <summary>The phase of the engine's frame in which a queued job runs.</summary>
public enum EngineEventFunction
{
    /// <summary>Once per frame.</summary>
    Update = 0,
    /// <summary>Once per fixed physics step.</summary>
    FixedUpdate = 1,
    /// <summary>Once per frame, after all per-frame work.</summary>
    LateUpdate = 2,
}
