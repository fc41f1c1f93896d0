using Engine.Core;

namespace Game.Data;

public sealed class SceneObjectGameEvent : GameEvent<GameObject?>
{
}
