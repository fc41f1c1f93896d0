namespace Game.Documents.Regulations;

/// <summary>A reference paper about one document kind: its tab shows only on days that issue the kind.</summary>
public abstract class DocumentRegulationPaper : RegulationPaperBase
{
    public abstract DocumentType Kind { get; }

    public override string Title => DocumentKinds.Of(Kind).SpecimenTitleKey is { } key ? Text(key) : string.Empty;

    public override void Init()
    {
        base.Init();
        IsActive = Issued(Kind);
        _tab?.GameObject.SetActive(IsActive);
    }
}
