/*
 * Measures generating people and their skins together. Setup loads the content, builds both
 * generators and seeds the shared random source, and Generate then passes each person's age, sex
 * and colours on to the skin generator.
 */
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Skins.Core;
using Random = Engine.Core.Random;

namespace Bench.Characters;

/// <summary>Drawing a day's worth of travellers: 1,000 people, each with a skin from the shipped skin parts.</summary>
[MemoryDiagnoser]
public class TravellerGenerationBenchmarks
{
    private const int Travellers = 1000;

    private EntrantGenerator _people = null!;
    private SkinGenerator _skins = null!;

    [GlobalSetup]
    public void Setup()
    {
        var content = BenchCharacters.Load();
        _people = new EntrantGenerator(content.Names, content.Countries);
        _skins = new SkinGenerator(content.SkinPartCollections);
        // Seeded once in setup, not in Generate, so repeated calls do not restart the sequence.
        Random.Source = new SeededRandomSource(7);
    }

    [Benchmark(Description = "1,000 travellers with skins")]
    public int Generate()
    {
        var parts = 0;
        for (var i = 0; i < Travellers; i++)
        {
            var person = _people.Generate();
            parts += _skins.Generate(person.Age, person.Sex, person.SkinColor, person.HairColor, CharacterType.Entrant).Parts.Count;
        }
        // BenchmarkDotNet consumes the returned sum, which keeps the loop's results from being
        // discarded as unused.
        return parts;
    }
}
