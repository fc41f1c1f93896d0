using Engine.Animation;
using Engine.Art;
using Engine.Core;

namespace Tarvosk.Velmarch.Characters.Core.Components;

/// <summary>
/// Gives the skeleton animation on its object a skeleton of its own when the object wakes; a template carries the
/// asset, and each copy builds its own pose from it.
/// </summary>
public sealed class SkeletonDataSource : Behaviour
{
    public SkeletonDataAsset? Asset { get; set; }

    /// <summary>Where the skeleton renderer on this object finds its attachments' sprites; null keeps the placeholder shapes.</summary>
    public SpriteLibrary? Sprites { get; set; }

    protected override void Awake()
    {
        var asset = Asset ?? throw new NullReferenceException($"'{GameObject.Name}' names no skeleton.");
        var animation = GetComponent<SkeletonAnimation>() ?? throw new NullReferenceException($"'{GameObject.Name}' has no skeleton animation.");
        animation.Initialize(asset.GetSkeletonData(), asset.GetAnimationStateData());
        // set here, not on the template: a copy of an object drops its delegates
        if (Sprites != null && GetComponent<SkeletonRenderer>() is { } renderer) renderer.Sprites = Sprites.Get;
    }
}
