namespace Game.Tests.Content.Scenes;

/// <summary>Tests that measure the whole process (its managed memory), so nothing else may run beside them.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WholeProcessCollection
{
    public const string Name = "Whole process";
}
