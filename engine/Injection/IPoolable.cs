namespace Engine.Injection;

/// <summary>An object told when a pool hands it out and takes it back.</summary>
public interface IPoolable
{
    void OnSpawned();
    void OnDespawned();
}
