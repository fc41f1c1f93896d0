/*
 * Pairs a holder's name with a vaccine, None until set.
 */
namespace Game.Documents;

public sealed class VaccineCard : Document
{
    public string Name = "";
    public VaccineType VaccineType;
}
