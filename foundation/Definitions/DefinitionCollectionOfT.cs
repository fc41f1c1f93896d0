namespace Ostrafen.Common.Definitions;

/// <summary>A definition collection whose result is a <see cref="DefinitionResponse{T}"/>, the form repositories take.</summary>
public class DefinitionCollection<T> : DefinitionCollection<T, DefinitionResponse<T>> where T : class
{
    public DefinitionCollection()
    {
    }

    public DefinitionCollection(string resourceLocationKey) : base(resourceLocationKey)
    {
    }

    public override Task<DefinitionResponse<T>> Load(IReadOnlyList<T> assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        return Task.FromResult(new DefinitionResponse<T> { Definitions = assets.ToArray() });
    }
}
