/*
 * Lists the vaccines a VaccineCard can carry; None is the default.
 */
namespace Game.Documents;

public enum VaccineType
{
    None = 0,
    Influenza = 1,
}
