namespace Game.Data;

/// <summary>A loaded data asset with the file it came from, so later checks can name the file.</summary>
public readonly record struct LoadedAsset<T>(T Asset, string FilePath);
