namespace Tarvosk.Velmarch.Worlds.Core;

/// <summary>Tells that the colony's world exists, so what depends on its layout can be built.</summary>
public interface IWorldCreatedHandler
{
    event Action WorldCreated;
}
