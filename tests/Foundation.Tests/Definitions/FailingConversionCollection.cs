using Ostrafen.Common.Definitions;

namespace Foundation.Tests.Definitions;

/// <summary>A collection whose conversion fails, to show the load reports it.</summary>
public sealed class FailingConversionCollection : DefinitionCollection<TestDefinition, int>
{
    public FailingConversionCollection(string key) : base(key)
    {
    }

    public override Task<int> Load(IReadOnlyList<TestDefinition> assets) =>
        Task.FromException<int>(new InvalidOperationException($"conversion refused {assets.Count} assets"));
}
