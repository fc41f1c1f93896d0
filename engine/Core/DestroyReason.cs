namespace Engine.Core;

/// <summary>Why an object is being destroyed.</summary>
public enum DestroyReason
{
    Normal,
    SceneUnload,
    ApplicationQuit,
}
