/*
 * An element kind that adds no data and is told apart by its type alone.
 */
namespace Tarvosk.Velmarch.Elements.Data;

public sealed class BribeDefinition : ElementDefinition
{
}
