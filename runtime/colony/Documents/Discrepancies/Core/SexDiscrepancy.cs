/*
 * Falsifies the sex entry on a copy of the record; any value other than Male turns into Male.
 */
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Documents.Core;
using Tarvosk.Velmarch.Documents.Data;

namespace Tarvosk.Velmarch.Documents.Discrepancies.Core;

public class SexDiscrepancy : IPassportDiscrepancy
{
    public PassportData Apply(PassportData passportData) =>
        passportData with { Sex = passportData.Sex == Sex.Male ? Sex.Female : Sex.Male };
}
