using Engine.Core;

namespace Game.Data;

public sealed class SceneObjectEventListener : GameEventListener<SceneObjectGameEvent, SceneObjectEngineEvent, GameObject?>
{
}
