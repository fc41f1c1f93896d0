using Engine.Core;

namespace Game.Checkpoint;

/// <summary>The scenes the checkpoint flow leaves to, by name.</summary>
public static class CheckpointScenes
{
    public const string First = "First";
    public const string Main = "Main";

    /// <summary>Loads a scene at the end of the frame; a name no builder knows is logged, so a missing scene never freezes the booth.</summary>
    public static void Load(GameObject from, string name)
    {
        var scenes = from.Loop.Scenes;
        if (!scenes.IsRegistered(name))
        {
            Log.Error($"The scene \"{name}\" is not registered; staying in \"{scenes.ActiveScene.Name}\".");
            return;
        }
        scenes.LoadScene(name);
    }

    /// <summary>Loads the active scene again, as Next and Restart do.</summary>
    public static void Reload(GameObject from) => Load(from, from.Loop.Scenes.ActiveScene.Name);
}
