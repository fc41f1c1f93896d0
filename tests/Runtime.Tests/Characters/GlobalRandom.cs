using Engine.Core;
using Random = Engine.Core.Random;

namespace Runtime.Tests.Characters;

/// <summary>
/// Swaps the session's random sources (the thread's own outside a loop) for a test: the looks and the data
/// draws both come from the one source, in the order the code asks for them.
/// </summary>
public static class GlobalRandom
{
    /// <summary>Uses <paramref name="source"/> until disposed, then puts the previous source back.</summary>
    public static IDisposable Use(IRandomSource source)
    {
        var previous = (Random.Source, Random.Data);
        Random.Source = Random.Data = source;
        return new Restore(previous);
    }

    private sealed class Restore((IRandomSource Looks, IRandomSource Data) previous) : IDisposable
    {
        public void Dispose() => (Random.Source, Random.Data) = previous;
    }
}
