/*
 * Closes the generic event over bool; listener handling is all inherited.
 */
namespace Ostrafen.Common.Event.EngineEvents;

public class EngineBoolEvent : EngineEvent<bool>
{
}
