namespace Engine.Storage;

/// <summary>A data asset that keeps the stable identifier stored in its file.</summary>
public interface IIdentifiedAsset
{
    /// <summary>Called once after loading with the file's "id".</summary>
    void RestoreId(Guid id);
}
