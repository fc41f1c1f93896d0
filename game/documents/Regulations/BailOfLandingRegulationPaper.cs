/*
 * Ties the shared document paper to bills of lading, so its tab follows their issue.
 */
namespace Game.Documents.Regulations;

public sealed class BailOfLandingRegulationPaper : DocumentRegulationPaper
{
    public override DocumentType Kind => DocumentType.BillOfLading;
    public override string Name => "BailOfLandingRegulationPaper";
}
