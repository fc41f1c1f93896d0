/*
 * Closes the generic event over string; listener handling is all inherited.
 */
namespace Ostrafen.Common.Event.EngineEvents;

public class EngineStringEvent : EngineEvent<string>
{
}
