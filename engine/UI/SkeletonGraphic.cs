using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A skeleton drawn on a canvas: the one of the <see cref="SkeletonAnimation"/> on the same object, the
/// top <see cref="ShownHeight"/> of its bounds fitted into the rectangle and centred there. What lies
/// outside that part overhangs the rectangle unless a <see cref="RectMask2D"/> above clips it.
/// </summary>
public sealed class SkeletonGraphic : Graphic
{
    private Func<string, Sprite?>? _sprites;
    private float _shownHeight = 1f;

    /// <summary>Turns an attachment's sprite key into a sprite (a sprite library's Get); by default the placeholder shapes.</summary>
    public Func<string, Sprite?> Sprites
    {
        get => _sprites ??= SkeletonShapes.Library.Get;
        set => _sprites = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The part of the skeleton's height fitted to the rectangle, from its top: 1 the whole figure, 0.4 head and shoulders.</summary>
    public float ShownHeight
    {
        get => _shownHeight;
        set => _shownHeight = value > 0f && value <= 1f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The shown part is more than 0 and at most 1.");
    }

    public Skeleton? Skeleton => GetComponent<SkeletonAnimation>()?.Skeleton;

    internal override void Draw(UIDrawContext context, in Matrix3x2 localToScreen, Color color)
    {
        var skeleton = Skeleton;
        if (skeleton == null || !SkeletonRenderer.SkeletonBounds(skeleton, out var min, out var max)) return;
        var shown = (max.Y - min.Y) * _shownHeight;
        var width = max.X - min.X;
        if (shown <= 0f || width <= 0f) return;
        var rect = RectTransform.Rect;
        var scale = MathF.Min(rect.Width / width, rect.Height / shown);
        var centre = new Vector2((min.X + max.X) / 2f, max.Y - shown / 2f);
        var fit = Matrix3x2.CreateTranslation(-centre) * Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(rect.Center);
        SkeletonRenderer.DrawSlots(context.Backend, skeleton, Sprites, fit * localToScreen, color);
    }
}
