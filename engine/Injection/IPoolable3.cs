namespace Engine.Injection;

/// <summary>A pooled object spawned with three parameters; a factory pool passes the pool last.</summary>
public interface IPoolable<in TParam1, in TParam2, in TParam3>
{
    void OnSpawned(TParam1 param1, TParam2 param2, TParam3 param3);
    void OnDespawned();
}
