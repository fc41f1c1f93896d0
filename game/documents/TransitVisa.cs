/*
 * Carries a transit visa's details as plain data, empty until filled.
 */
using Game.Data;
using Game.Data.Dates;

namespace Game.Documents;

public sealed class TransitVisa : Document
{
    public string Name = "";
    public string Nationality = "";
    public string PassportNumber = "";
    public Date ExpireDate = Dates.Empty();
}
