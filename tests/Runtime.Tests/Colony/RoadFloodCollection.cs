namespace Runtime.Tests.Colony;

/// <summary>Floods notify process-wide listeners, so tests that flood or listen do not run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RoadFloodCollection
{
    public const string Name = "Road floods";
}
