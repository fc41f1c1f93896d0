namespace Game.Data;

public struct AllDocumentSorted
{
}
