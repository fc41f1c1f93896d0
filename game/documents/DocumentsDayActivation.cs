using Engine.Storage;
using Game.Data;

namespace Game.Documents;

/// <summary>The first day on which each document kind is issued; one table for the story days, one for the endless mode.</summary>
public sealed class DocumentsDayActivation
{
    public List<DocData> DocDatas = new();

    /// <summary>The day of the first row of that kind.</summary>
    public int GetStartDayActivation(DocumentType docType)
    {
        foreach (var row in DocDatas)
            if (row.DocType == docType) return (int)row.Day;
        throw new InvalidOperationException($"The activation table has no row for {docType}.");
    }

    /// <summary>
    /// Rejects a table that leaves a kind out, names one twice or names one that does not exist; the story's
    /// table (<paramref name="story"/>) starts every kind on a story day, never on Day0, which no day plays.
    /// </summary>
    public void Validate(string filePath, bool story = false)
    {
        for (var i = 0; i < DocDatas.Count; i++)
            if (!Enum.IsDefined(DocDatas[i].DocType))
                throw new DataAssetException(filePath, $"data.DocDatas[{i}].DocType", $"{(int)DocDatas[i].DocType} is not a document kind");
        foreach (var kind in Enum.GetValues<DocumentType>())
            if (!DocDatas.Exists(row => row.DocType == kind))
                throw new DataAssetException(filePath, "data.DocDatas", $"no row for {kind}");
        for (var i = 0; i < DocDatas.Count; i++)
        {
            var first = DocDatas.FindIndex(row => row.DocType == DocDatas[i].DocType);
            if (first != i)
                throw new DataAssetException(filePath, $"data.DocDatas[{i}].DocType", $"{DocDatas[i].DocType} is listed twice (also at {first})");
            if (story && DocDatas[i].Day == Days.Day0)
                throw new DataAssetException(filePath, $"data.DocDatas[{i}].Day", "a story paper starts on a story day, not Day0");
        }
    }

    public sealed class DocData
    {
        public DocumentType DocType;
        public Days Day;
    }
}
