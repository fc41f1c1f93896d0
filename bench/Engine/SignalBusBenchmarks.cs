/*
 * Times SignalBus.Fire with 100 receivers, each subscribed to both a struct signal and a class
 * signal. Setup declares the two types, subscribes the receivers and fires each signal once, and
 * the benchmarks then fire one signal per call. The handlers all add to the shared _sum, which is
 * returned so that their work has a visible result.
 */
using BenchmarkDotNet.Attributes;
using Engine.Injection;

namespace Bench.Engine;

/// <summary>One signal fired to 100 subscribers: the steady state must allocate nothing.</summary>
[MemoryDiagnoser]
public class SignalBusBenchmarks
{
    private const int Subscribers = 100;

    private readonly SignalBus _bus = new();
    private readonly Tab _tab = new();
    /// <summary>
    /// Carries over from call to call and is not reset: a fire of weight 3 adds 300, a default
    /// Weighed adds 0 and a Tab adds 100.
    /// </summary>
    private int _sum;

    public struct Weighed
    {
        public int TotalWeight;
    }

    public sealed class Tab { }

    [GlobalSetup]
    public void Setup()
    {
        _bus.DeclareSignal<Weighed>();
        _bus.DeclareSignal<Tab>();
        for (var i = 0; i < Subscribers; i++)
        {
            var receiver = new Receiver(this);
            _bus.Subscribe<Weighed>(receiver.OnWeighed);
            _bus.Subscribe<Tab>(receiver.OnTab);
        }
        // the first fire builds the cached snapshot; measure the steady state after it
        _bus.Fire(new Weighed());
        _bus.Fire(_tab);
    }

    [Benchmark(Baseline = true)]
    public int FireValueRecord()
    {
        _bus.Fire(new Weighed { TotalWeight = 3 });
        return _sum;
    }

    [Benchmark]
    public int FireDefaultRecord()
    {
        _bus.Fire<Weighed>();
        return _sum;
    }

    [Benchmark]
    public int FireClassRecordToPlainHandlers()
    {
        _bus.Fire(_tab);
        return _sum;
    }

    private sealed class Receiver
    {
        private readonly SignalBusBenchmarks _owner;

        public Receiver(SignalBusBenchmarks owner) => _owner = owner;

        public void OnWeighed(Weighed w) => _owner._sum += w.TotalWeight;

        public void OnTab() => _owner._sum++;
    }
}
