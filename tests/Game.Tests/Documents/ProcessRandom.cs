namespace Game.Tests.Documents;

/// <summary>Tests that install a seeded process-wide random source run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessRandom
{
    public const string Name = "Process random";
}
