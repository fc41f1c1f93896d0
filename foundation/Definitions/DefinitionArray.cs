namespace Ostrafen.Common.Definitions;

/// <summary>A definition collection whose result is a plain array of the loaded assets.</summary>
public class DefinitionArray<T> : DefinitionCollection<T, T[]> where T : class
{
    public DefinitionArray()
    {
    }

    public DefinitionArray(string resourceLocationKey) : base(resourceLocationKey)
    {
    }

    public override Task<T[]> Load(IReadOnlyList<T> assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        return Task.FromResult(assets.ToArray());
    }
}
