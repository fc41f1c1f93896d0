/*
 * Event asset carrying a GameObject apart from the sender; either may be null.
 */
using Engine.Core;

namespace Game.Data.Events;

public sealed class SceneObjectGameEvent : GameEvent<GameObject?>
{
}
