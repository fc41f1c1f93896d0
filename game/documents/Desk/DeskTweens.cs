using Engine.Core;
using Engine.Tweening;

namespace Game.Documents.Desk;

/// <summary>World-space x slides for papers and the folder, whatever they are parented to.</summary>
internal static class DeskTweens
{
    public static Tweener<float> MoveX(this Transform transform, float endX, float duration) =>
        Tween.To(() => transform.Position.X, x => transform.Position = transform.Position with { X = x }, endX, duration).SetTarget(transform);
}
