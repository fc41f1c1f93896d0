/*
 * Response whose value, like its sender, is a GameObject that may be null.
 */
using Engine.Core;

namespace Game.Data.Events;

public sealed class SceneObjectEngineEvent : EngineEvent<GameObject?>
{
}
