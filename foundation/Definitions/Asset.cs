using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;
using Engine.Storage;

namespace Ostrafen.Common.Definitions;

/// <summary>
/// Base of designer data assets: loaded from "content/data/&lt;resource key&gt;/", shared read-only.
/// Equality is object identity plus identifier, so two objects with one identifier stay distinct.
/// </summary>
public abstract class Asset : IEquatable<Asset>, IIdentifiedAsset
{
    // Editor-only: hides the command that makes a new identifier.
    private readonly bool _isNewGuidButtonHidden = true;

    protected Asset()
    {
        UniqueId = Guid.NewGuid();
    }

    /// <summary>
    /// The asset's identity: random for an asset made at run time, the file's "id" for a stored one
    /// (an asset written inside another asset's data carries it as "UniqueId").
    /// </summary>
    [JsonInclude]
    public Guid UniqueId { get; private set; }

    public string DisplayName { get; init; } = "";

    public string Description { get; init; } = "";

    /// <summary>Sprite key of the icon; null when the asset has none.</summary>
    public string? Icon { get; init; }

    /// <summary>Sprite key of the icon shown while the pointer hovers; null when the asset has none.</summary>
    public string? HoverIcon { get; init; }

    /// <summary>Replaces <see cref="UniqueId"/> with a fresh random identifier (an editor command).</summary>
    public void CreateNewGuid() => UniqueId = Guid.NewGuid();

    public bool GuidHasValue() => UniqueId != Guid.Empty;

    internal bool IsNewGuidButtonHidden() => _isNewGuidButtonHidden;

    void IIdentifiedAsset.RestoreId(Guid id) => UniqueId = id;

    public bool Equals(Asset? other)
    {
        if (other is null)
            return false;
        // Each asset object is its own engine object, so only the same object passes the identity test;
        // the identifier then always matches.
        return ReferenceEquals(this, other) && UniqueId == other.UniqueId;
    }

    public override bool Equals(object? obj)
    {
        if (obj is null)
            return false;
        if (ReferenceEquals(this, obj))
            return true;
        if (obj.GetType() != GetType())
            return false;
        return Equals((Asset)obj);
    }

    public override int GetHashCode() => HashCode.Combine(RuntimeHelpers.GetHashCode(this), UniqueId);

    public static bool operator ==(Asset? left, Asset? right)
    {
        if (ReferenceEquals(left, right))
            return true;
        if (left is null || right is null)
            return false;
        return left.Equals((object)right);
    }

    public static bool operator !=(Asset? left, Asset? right) => !(left == right);
}
