/*
 * Closes the generic event over GameObject, so listeners receive a scene object.
 */
using Engine.Core;

namespace Ostrafen.Common.Event.EngineEvents;

public class EngineSceneObjectEvent : EngineEvent<GameObject>
{
}
