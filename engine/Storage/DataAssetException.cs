namespace Engine.Storage;

/// <summary>A data asset file that cannot be loaded; names the file and, when known, the field.</summary>
public sealed class DataAssetException : Exception
{
    public DataAssetException(string filePath, string field, string problem, Exception? inner = null)
        : base($"Data asset '{filePath}', field '{field}': {problem}", inner)
    {
        FilePath = filePath;
        Field = field;
    }

    public string FilePath { get; }

    /// <summary>The member in the file, dotted from the root ("type", "id", "data.Speed").</summary>
    public string Field { get; }
}
