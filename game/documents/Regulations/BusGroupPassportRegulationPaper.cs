namespace Game.Documents.Regulations;

public sealed class BusGroupPassportRegulationPaper : DocumentRegulationPaper
{
    public override DocumentType Kind => DocumentType.BusGroupPassport;
    public override string Name => "BusGroupPassportRegulationPaper";
    public override string Title => Text("UI/gameplay/folder/regulation/bus_group_passport/title");
}
