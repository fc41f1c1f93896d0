using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Documents.Core;
using Tarvosk.Velmarch.Documents.Data;
using Random = Engine.Core.Random;

namespace Tarvosk.Velmarch.Documents.Discrepancies.Core;

/// <summary>Moves the stated age to the other side of the middle age.</summary>
public class AgeDiscrepancy : IPassportDiscrepancy
{
    public PassportData Apply(PassportData passportData)
    {
        var range = passportData.Age < AgeData.Mid ? AgeData.UpperRange : AgeData.LowerRange;
        return passportData with { Age = Random.Range(range.Min, range.Max) };
    }
}
