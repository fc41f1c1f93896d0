namespace Engine.Core;

/// <summary>Single unloads every other scene (but the persistent objects); Additive keeps them.</summary>
public enum LoadSceneMode
{
    Single,
    Additive,
}
