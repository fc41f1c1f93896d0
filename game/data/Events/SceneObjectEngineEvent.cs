using Engine.Core;

namespace Game.Data;

public sealed class SceneObjectEngineEvent : EngineEvent<GameObject?>
{
}
