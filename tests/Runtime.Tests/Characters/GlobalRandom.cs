using Engine.Core;
using Random = Engine.Core.Random;

namespace Runtime.Tests.Characters;

/// <summary>Tests that swap the engine's process-wide random source run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GlobalRandom
{
    public const string Name = "Global random source";

    /// <summary>Uses <paramref name="source"/> until disposed, then puts the previous source back.</summary>
    public static IDisposable Use(IRandomSource source)
    {
        var previous = Random.Source;
        Random.Source = source;
        return new Restore(previous);
    }

    private sealed class Restore(IRandomSource previous) : IDisposable
    {
        public void Dispose() => Random.Source = previous;
    }
}
