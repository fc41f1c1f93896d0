using Engine.Core;
using Random = Engine.Core.Random;

namespace Runtime.Tests.Characters;

/// <summary>Swaps the session's general random source (the thread's own outside a loop) for a test.</summary>
public static class GlobalRandom
{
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
