namespace Engine.Storage;

/// <summary>Where one data asset is filed: its resource key, file, declared type and identifier.</summary>
public sealed record AssetLocation(string ResourceKey, string FilePath, string TypeName, Type AssetType, Guid Id);
