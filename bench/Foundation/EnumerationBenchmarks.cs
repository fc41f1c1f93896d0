using BenchmarkDotNet.Attributes;
using Ostrafen.Common.Utility;

namespace Bench.Foundation;

/// <summary>Lookups by value and by name must not allocate once a type's members have been read.</summary>
[MemoryDiagnoser]
public class EnumerationBenchmarks
{
    private int _value;
    private string _name = "";

    [GlobalSetup]
    public void Setup()
    {
        // The last member: the scan walks the whole list.
        _value = Heading.NorthWest.Value;
        _name = string.Concat("North", "West"); // not the interned literal, as a name read from data would be
        Enumeration.FromValue<Heading>(_value);
        Enumeration.FromName<Heading>(_name);
    }

    [Benchmark]
    public Heading FromValue() => Enumeration.FromValue<Heading>(_value);

    [Benchmark]
    public Heading FromName() => Enumeration.FromName<Heading>(_name);

    public sealed class Heading : Enumeration
    {
        public static readonly Heading North = new(0, "North");
        public static readonly Heading NorthEast = new(1, "NorthEast");
        public static readonly Heading East = new(2, "East");
        public static readonly Heading SouthEast = new(3, "SouthEast");
        public static readonly Heading South = new(4, "South");
        public static readonly Heading SouthWest = new(5, "SouthWest");
        public static readonly Heading West = new(6, "West");
        public static readonly Heading NorthWest = new(7, "NorthWest");

        private Heading(int value, string name) : base(value, name)
        {
        }
    }
}
