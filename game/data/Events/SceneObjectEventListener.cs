/*
 * Forwards a GameObject to its response unchecked, so callbacks must handle null.
 */
using Engine.Core;

namespace Game.Data.Events;

public sealed class SceneObjectEventListener : GameEventListener<SceneObjectGameEvent, SceneObjectEngineEvent, GameObject?>
{
}
