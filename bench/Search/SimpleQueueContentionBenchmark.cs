/*
 * Measures two priority queues shared by up to four workers that add and take at the same time.
 * Setup makes one priority per id, and both methods read that same array. Each call builds its own
 * queue, so no items are left over from an earlier run.
 */
using BenchmarkDotNet.Attributes;
using Ostrafen.Common.PriorityQueue;

namespace Bench.Search;

/// <summary>Four threads each enqueue 25,000 items and dequeue as many: the locked queue against .NET's queue behind a lock.</summary>
[MemoryDiagnoser]
public class SimpleQueueContentionBenchmark
{
    private const int Threads = 4;
    private const int PerThread = 25_000;

    private float[] _priorities = null!;

    [GlobalSetup]
    public void Setup()
    {
        var random = new System.Random(4);
        _priorities = Enumerable.Range(0, Threads * PerThread).Select(_ => random.NextSingle() * 1000).ToArray();
    }

    [Benchmark(Baseline = true)]
    public int DotNetPriorityQueueWithLock()
    {
        var queue = new PriorityQueue<int, float>();
        var gate = new object();
        var taken = 0;
        Parallel.For(0, Threads, new ParallelOptions { MaxDegreeOfParallelism = Threads }, t =>
        {
            var mine = 0;
            for (var i = 0; i < PerThread; i++)
            {
                // Each worker owns a block of ids: worker 2 at i = 5 gets 50,005, so no two
                // workers share one.
                var id = t * PerThread + i;
                lock (gate) queue.Enqueue(id, _priorities[id]);
                // Two takes follow every second add, so 25,000 adds are matched by 25,000 attempts
                // per worker.
                if ((i & 1) == 1)
                {
                    lock (gate)
                    {
                        if (queue.TryDequeue(out _, out _)) mine++;
                        if (queue.TryDequeue(out _, out _)) mine++;
                    }
                }
            }
            Interlocked.Add(ref taken, mine);
        });
        return taken;
    }

    [Benchmark]
    public int SimplePriorityQueue()
    {
        var queue = new SimplePriorityQueue<int>();
        var taken = 0;
        Parallel.For(0, Threads, new ParallelOptions { MaxDegreeOfParallelism = Threads }, t =>
        {
            var mine = 0;
            for (var i = 0; i < PerThread; i++)
            {
                var id = t * PerThread + i;
                queue.Enqueue(id, _priorities[id]);
                if ((i & 1) == 1)
                {
                    if (queue.TryDequeue(out _)) mine++;
                    if (queue.TryDequeue(out _)) mine++;
                }
            }
            // Each worker counts in a local and adds it once, which keeps the shared counter out
            // of the measured contention.
            Interlocked.Add(ref taken, mine);
        });
        return taken;
    }
}
