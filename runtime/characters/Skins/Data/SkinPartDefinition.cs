using Engine.Animation;
using Ostrafen.Common.Definitions;
using Tarvosk.Velmarch.Skins.Constraints.Data;

namespace Tarvosk.Velmarch.Skins.Data;

/// <summary>A named skin of a skeleton that fills one or more body slots, with the constraints on whom it suits.</summary>
public sealed class SkinPartDefinition : Asset
{
    public SkeletonDataAsset? SkeletonDataAsset { get; init; }

    /// <summary>The <see cref="SkinPartType"/> names of every slot the part occupies.</summary>
    public string[] Types { get; init; } = [];

    public string SkinName { get; init; } = "";

    /// <summary>In editor order; an entry may be absent, and only the first of each kind counts.</summary>
    public SkinConstraint?[] Constraints { get; init; } = [];

    /// <summary>The skeleton's skin of <see cref="SkinName"/>, null when it has none.</summary>
    public Skin? Skin => SkeletonDataAsset?.GetSkeletonData().FindSkin(SkinName);

    /// <summary>The first constraint that is a <typeparamref name="T"/>, null when none is.</summary>
    public T? GetConstraint<T>() where T : SkinConstraint
    {
        foreach (var constraint in Constraints)
            if (constraint is T match) return match;
        return null;
    }

    /// <summary>The skin names the skeleton offers, for choosing <see cref="SkinName"/>.</summary>
    private IEnumerable<string> GetSkins() =>
        SkeletonDataAsset?.GetSkeletonData().Skins.Select(s => s.Name) ?? [];

    public override string ToString() => SkinName;
}
