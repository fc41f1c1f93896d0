/*
 * Ties the shared document paper to passports, so its tab follows their issue.
 */
namespace Game.Documents.Regulations;

public sealed class PassportRegulationPaper : DocumentRegulationPaper
{
    public override DocumentType Kind => DocumentType.Passport;
    public override string Name => "PassportRegulationPaper";
}
