namespace Ostrafen.Common.Navigation.NavLink;

/// <summary>An ordered set of links; the active flags are data for the navigation system.</summary>
public sealed class NavVoxelLinkCollection
{
    private readonly List<NavVoxelLink> _links = new();

    public NavVoxelLinkCollection(bool isActive) => IsActive = isActive;

    public bool IsActive { get; set; }

    public void Add(NavVoxelLink link) => _links.Add(link ?? throw new ArgumentNullException(nameof(link)));

    /// <summary>A live read-only view: later additions show through it.</summary>
    public IReadOnlyList<NavVoxelLink> GetAll() => _links.AsReadOnly();
}
