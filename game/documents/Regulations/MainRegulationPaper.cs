/*
 * Chooses the main paper's layout in Init from the kinds of document issued, then makes that
 * layout the paper's parent object.
 */
using Engine.Core;

namespace Game.Documents.Regulations;

/// <summary>The main reference paper: one of three layouts, growing with the documents in use.</summary>
public sealed class MainRegulationPaper : RegulationPaperBase
{
    public GameObject? _version1, _version2, _version3;

    public override string Name => "MainRegulationPaper";
    public override string Title => Text("UI/gameplay/folder/regulation/main/title");

    public override void Init()
    {
        base.Init();
        // Bus group passports are tested first, so a day issuing both kinds gets the third layout.
        var layout = Issued(DocumentType.BusGroupPassport) ? _version3 : Issued(DocumentType.BillOfLading) ? _version2 : _version1;
        foreach (var version in new[] { _version1, _version2, _version3 }) version?.SetActive(version == layout);
        // An unassigned layout leaves the previous parent in place.
        _parent = layout ?? _parent;
    }
}
