namespace Engine.Services;

/// <summary>Something a cutscene does at <see cref="Time"/> seconds from its start.</summary>
public sealed record CutsceneAction(float Time, string Name, Action Run);
