/*
 * Closes the generic event over int; listener handling is all inherited.
 */
namespace Ostrafen.Common.Event.EngineEvents;

public class EngineIntEvent : EngineEvent<int>
{
}
