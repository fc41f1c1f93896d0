namespace Game.Documents.Regulations;

public sealed class BailOfLandingRegulationPaper : DocumentRegulationPaper
{
    public override DocumentType Kind => DocumentType.BillOfLading;
    public override string Name => "BailOfLandingRegulationPaper";
    public override string Title => Text("UI/gameplay/folder/regulation/shipping_bill/title");
}
