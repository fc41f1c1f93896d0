namespace Engine.Injection;

// The pooled-object protocol by number of spawn parameters; factory pools pass the pool as the last one.

/// <summary>An object told when a pool hands it out and takes it back.</summary>
public interface IPoolable
{
    void OnSpawned();
    void OnDespawned();
}

public interface IPoolable<in TParam1>
{
    void OnSpawned(TParam1 param1);
    void OnDespawned();
}

public interface IPoolable<in TParam1, in TParam2>
{
    void OnSpawned(TParam1 param1, TParam2 param2);
    void OnDespawned();
}

public interface IPoolable<in TParam1, in TParam2, in TParam3>
{
    void OnSpawned(TParam1 param1, TParam2 param2, TParam3 param3);
    void OnDespawned();
}

public interface IPoolable<in TParam1, in TParam2, in TParam3, in TParam4>
{
    void OnSpawned(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4);
    void OnDespawned();
}
