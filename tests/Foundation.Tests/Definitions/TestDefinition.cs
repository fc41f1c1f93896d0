using Ostrafen.Common.Definitions;

namespace Foundation.Tests.Definitions;

/// <summary>An asset kind for tests; <see cref="SpecialDefinition"/> derives from it.</summary>
public class TestDefinition : Asset
{
    public int Speed { get; init; }

    /// <summary>Gives the asset a chosen identifier, as loading a stored one does.</summary>
    public static T WithId<T>(Guid id) where T : Asset, new()
    {
        var asset = new T();
        ((Engine.Storage.IIdentifiedAsset)asset).RestoreId(id);
        return asset;
    }
}
