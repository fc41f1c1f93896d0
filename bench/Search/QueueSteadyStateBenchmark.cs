/*
 * Compares two priority queues under a steady load in which each round takes the head and puts it
 * back with a higher or equal priority value. Setup fills both with the same ids and priorities,
 * and both loops walk the same _steps, so they do equal work. The queues live in fields, so their
 * contents carry over from one benchmark call to the next.
 */
using BenchmarkDotNet.Attributes;
using Ostrafen.Common.PriorityQueue;

namespace Bench.Search;

/// <summary>At a steady size of 10,000: dequeue the head and enqueue it again a little later, 100,000 times.</summary>
[MemoryDiagnoser]
public class QueueSteadyStateBenchmark
{
    private const int Size = 10_000;
    private const int Rounds = 100_000;

    private float[] _steps = null!;
    private FastPriorityQueue<BenchNode> _fast = null!;
    private PriorityQueue<int, float> _peer = null!;

    [GlobalSetup]
    public void Setup()
    {
        var random = new System.Random(2);
        _steps = Enumerable.Range(0, Rounds).Select(_ => random.NextSingle() * 100).ToArray();
        _fast = new FastPriorityQueue<BenchNode>(Size);
        _peer = new PriorityQueue<int, float>(Size);
        for (var i = 0; i < Size; i++)
        {
            var p = random.NextSingle() * 100;
            _fast.Enqueue(new BenchNode(i), p);
            _peer.Enqueue(i, p);
        }
    }

    [Benchmark(Baseline = true)]
    public int DotNetPriorityQueue()
    {
        var sum = 0;
        for (var i = 0; i < Rounds; i++)
        {
            _peer.TryDequeue(out var item, out var p);
            _peer.Enqueue(item, p + _steps[i]);
            sum += item;
        }
        return sum;
    }

    [Benchmark]
    public int FastPriorityQueue()
    {
        var sum = 0;
        for (var i = 0; i < Rounds; i++)
        {
            var node = _fast.Dequeue();
            // The sum is worked out before Enqueue runs, so it still reads the node's old
            // priority.
            _fast.Enqueue(node, node.Priority + _steps[i]);
            sum += node.Id;
        }
        return sum;
    }
}
