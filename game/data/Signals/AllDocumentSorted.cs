/*
 * A fieldless marker: a receiver learns only that it was raised, not which documents.
 */
namespace Game.Data.Signals;

public struct AllDocumentSorted
{
}
