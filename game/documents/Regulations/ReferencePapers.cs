using Engine.Core;

namespace Game.Documents.Regulations;

/// <summary>
/// The reference papers of one folder: at most one lies open, so a paper opened from its tab closes
/// the one the player read before, and its tab returns to the normal sprite.
/// </summary>
public sealed class ReferencePapers : Behaviour
{
    private readonly List<RegulationPaperBase> _papers = new();

    /// <summary>The open paper, or null when none is.</summary>
    public RegulationPaperBase? Open { get; private set; }

    public IReadOnlyList<RegulationPaperBase> Papers => _papers;

    protected override void Awake()
    {
        _papers.AddRange(GetComponentsInChildren<RegulationPaperBase>(includeInactive: true));
        foreach (var paper in _papers)
        {
            paper.Opened += OnOpened;
            if (Open == null && (paper._parent ?? paper.GameObject).ActiveSelf) Open = paper;
        }
    }

    protected override void OnDestroy()
    {
        foreach (var paper in _papers) paper.Opened -= OnOpened;
    }

    /// <summary>Closes every paper, as when the folder is put away.</summary>
    public void CloseAll()
    {
        foreach (var paper in _papers) paper.SetActive(false, paper.HasTab);
        Open = null;
    }

    private void OnOpened(RegulationPaperBase opened)
    {
        Open = opened;
        foreach (var paper in _papers)
            if (paper != opened) paper.SetActive(false, paper.HasTab);
    }
}
