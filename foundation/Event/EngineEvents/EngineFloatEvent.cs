/*
 * Closes the generic event over float; listener handling is all inherited.
 */
namespace Ostrafen.Common.Event.EngineEvents;

public class EngineFloatEvent : EngineEvent<float>
{
}
