using Engine.Injection;

namespace Game.Documents;

public sealed class DocumentPrefabObjList
{
    public List<DocumentPrefabObj> List = new();

    /// <summary>The first row of that kind; null when none.</summary>
    public DocumentPrefabObj? FindDocumentPrefabByType(DocumentType type)
    {
        foreach (var row in List)
            if (row.Type == type) return row;
        return null;
    }
}
