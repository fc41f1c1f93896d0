namespace Engine.Injection;

/// <summary>A pooled object spawned with two parameters; a factory pool passes the pool last.</summary>
public interface IPoolable<in TParam1, in TParam2>
{
    void OnSpawned(TParam1 param1, TParam2 param2);
    void OnDespawned();
}
