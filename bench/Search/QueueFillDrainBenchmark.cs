/*
 * Times filling a queue with the same 100,000 random priorities and emptying it again, once with
 * .NET's queue and once with the node queue. Both methods reuse the queue built in Setup, so each
 * run must leave it empty for the next.
 */
using BenchmarkDotNet.Attributes;
using Ostrafen.Common.PriorityQueue;

namespace Bench.Search;

/// <summary>Fill with 100,000 random priorities, then drain.</summary>
[MemoryDiagnoser]
[MinColumn, MedianColumn, MaxColumn]
public class QueueFillDrainBenchmark
{
    private const int Size = 100_000;

    private float[] _priorities = null!;
    private BenchNode[] _nodes = null!;
    private FastPriorityQueue<BenchNode> _fast = null!;
    private PriorityQueue<int, float> _peer = null!;

    [GlobalSetup]
    public void Setup()
    {
        var random = new System.Random(1);
        _priorities = Enumerable.Range(0, Size).Select(_ => random.NextSingle() * 1000).ToArray();
        _nodes = Enumerable.Range(0, Size).Select(i => new BenchNode(i)).ToArray();
        _fast = new FastPriorityQueue<BenchNode>(Size);
        _peer = new PriorityQueue<int, float>(Size);
    }

    [Benchmark(Baseline = true)]
    public float DotNetPriorityQueue()
    {
        for (var i = 0; i < Size; i++) _peer.Enqueue(i, _priorities[i]);
        var last = 0f;
        while (_peer.TryDequeue(out _, out var p)) last = p;
        // The lowest priority comes out first, so the last one is the largest of the set, and both
        // methods should return the same value.
        return last;
    }

    [Benchmark]
    public float FastPriorityQueue()
    {
        // The nodes are made once in Setup and can be queued again because the previous run
        // dequeued them all.
        for (var i = 0; i < Size; i++) _fast.Enqueue(_nodes[i], _priorities[i]);
        var last = 0f;
        while (_fast.Count > 0) last = _fast.Dequeue().Priority;
        return last;
    }
}
