/*
 * Ties the shared document paper to bus group passports, so its tab follows their issue.
 */
namespace Game.Documents.Regulations;

public sealed class BusGroupPassportRegulationPaper : DocumentRegulationPaper
{
    public override DocumentType Kind => DocumentType.BusGroupPassport;
    public override string Name => "BusGroupPassportRegulationPaper";
}
