/*
 * Builds a true passport through PassportGenerator, then lets one random draw decide whether a
 * randomly picked IPassportDiscrepancy alters it.
 */
using Tarvosk.Velmarch.Characters.Data;
using Tarvosk.Velmarch.Documents.Data;
using Random = Engine.Core.Random;

namespace Tarvosk.Velmarch.Documents.Core;

/// <summary>A passport of the character that, with the given probability, carries one planted discrepancy.</summary>
public class PassportGeneratorWithDiscrepancy : IPassportGenerator
{
    private readonly PassportGenerator _plain = new();
    private readonly IPassportDiscrepancy[] _passportDiscrepancies;
    private readonly float _discrepancyProbability;

    public PassportGeneratorWithDiscrepancy(IPassportDiscrepancy[] passportDiscrepancies, float discrepancyProbability)
    {
        _passportDiscrepancies = passportDiscrepancies ?? throw new ArgumentNullException(nameof(passportDiscrepancies));
        _discrepancyProbability = discrepancyProbability;
    }

    public PassportData Generate(CharacterData characterData)
    {
        var data = _plain.Generate(characterData);
        // With a probability of 0.25, a draw of 0.1 goes on to plant a discrepancy and a draw of
        // 0.25 or more returns the true data.
        if (Random.Range(0f, 1f) >= _discrepancyProbability) return data;
        // Reaching this line needs at least one discrepancy in the array, as an empty one has no
        // element to index.
        return _passportDiscrepancies[Random.Range(0, _passportDiscrepancies.Length)].Apply(data);
    }
}
