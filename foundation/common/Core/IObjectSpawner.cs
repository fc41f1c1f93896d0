namespace Tarvosk.Common.Core;

/// <summary>Creates copies of templates and destroys them again.</summary>
public interface IObjectSpawner<T>
{
    T Spawn(T prefab);

    void Destroy(T obj);
}
