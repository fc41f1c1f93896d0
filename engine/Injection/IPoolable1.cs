namespace Engine.Injection;

/// <summary>A pooled object spawned with one parameter (a factory pool passes the pool itself).</summary>
public interface IPoolable<in TParam1>
{
    void OnSpawned(TParam1 param1);
    void OnDespawned();
}
