namespace Engine.Injection;

/// <summary>A pooled object spawned with four parameters; a factory pool passes the pool last.</summary>
public interface IPoolable<in TParam1, in TParam2, in TParam3, in TParam4>
{
    void OnSpawned(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4);
    void OnDespawned();
}
