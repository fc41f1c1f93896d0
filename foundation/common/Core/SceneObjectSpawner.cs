using Engine.Core;

namespace Tarvosk.Common.Core;

/// <summary>Spawns copies of scene-object templates at the root and destroys them.</summary>
public class SceneObjectSpawner : IObjectSpawner<GameObject>
{
    public GameObject Spawn(GameObject prefab) => GameObject.Instantiate(prefab);

    public void Destroy(GameObject obj) => GameObject.Destroy(obj);
}
