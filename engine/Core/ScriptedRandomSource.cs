namespace Engine.Core;

/// <summary>Replays a fixed list of draws in order and records the calls, so a test can pin an algorithm's order of draws.</summary>
public sealed class ScriptedRandomSource : IRandomSource
{
    private readonly Queue<float> _draws;
    private readonly List<string> _calls = new();

    /// <summary>Each draw is used as given for float ranges; integer ranges take it as the result itself.</summary>
    public ScriptedRandomSource(params float[] draws) => _draws = new Queue<float>(draws);

    public IReadOnlyList<string> Calls => _calls;

    public int Range(int minInclusive, int maxExclusive)
    {
        _calls.Add($"int[{minInclusive},{maxExclusive})");
        if (maxExclusive <= minInclusive) return minInclusive;
        var v = (int)Next();
        if (v < minInclusive || v >= maxExclusive)
            throw new InvalidOperationException($"Scripted draw {v} is outside [{minInclusive}, {maxExclusive}).");
        return v;
    }

    public float Range(float minInclusive, float maxInclusive)
    {
        _calls.Add($"float[{minInclusive},{maxInclusive}]");
        return Next();
    }

    public float Value
    {
        get
        {
            _calls.Add("value");
            return Next();
        }
    }

    private float Next() =>
        _draws.Count > 0 ? _draws.Dequeue() : throw new InvalidOperationException("The scripted random source ran out of draws.");
}
