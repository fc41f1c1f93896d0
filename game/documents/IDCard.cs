/*
 * Holds the identity card's values, with Dates.Empty() as the expiry until one is set.
 */
using Game.Data;
using Game.Data.Dates;

namespace Game.Documents;

public sealed class IDCard : Document
{
    public string Name = "";
    public int Age;
    public Date ExpireDate = Dates.Empty();
    public bool IsCustomEntrant;
    public int AppearanceId;
}
