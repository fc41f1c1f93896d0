namespace Game.Documents.Regulations;

public sealed class PassportRegulationPaper : DocumentRegulationPaper
{
    public override DocumentType Kind => DocumentType.Passport;
    public override string Name => "PassportRegulationPaper";
    public override string Title => Text("UI/gameplay/folder/regulation/passport/title");
}
