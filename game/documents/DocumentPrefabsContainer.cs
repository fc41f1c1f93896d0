namespace Game.Documents;

/// <summary>The paper templates: one passport paper per country, one paper for every other kind.</summary>
public sealed class DocumentPrefabsContainer
{
    public PassportPrefabObjList PassportPrefabList = new();
    public DocumentPrefabObjList DocumentPrefabList = new();
}
