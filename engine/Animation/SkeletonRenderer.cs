using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// Draws a skeleton's region attachments in draw order through the drawing interface, each stretched to
/// its attachment's size on its slot's bone and tinted by skeleton, slot and attachment colours. The
/// skeleton is the one of the <see cref="SkeletonAnimation"/> on the same object unless one is given.
/// </summary>
public sealed class SkeletonRenderer : Renderer
{
    private Skeleton? _skeleton;
    private Func<string, Sprite?>? _sprites;

    /// <summary>The skeleton drawn; by default the one of the skeleton animation on this object.</summary>
    public Skeleton? Skeleton
    {
        get => _skeleton ?? GetComponent<SkeletonAnimation>()?.Skeleton;
        set => _skeleton = value;
    }

    /// <summary>Turns an attachment's sprite key into a sprite (a sprite library's Get); by default the placeholder shapes.</summary>
    public Func<string, Sprite?> Sprites
    {
        get => _sprites ??= SkeletonShapes.Library.Get;
        set => _sprites = value ?? throw new ArgumentNullException(nameof(value));
    }

    protected override bool TryGetLocalRect(out Vector2 min, out Vector2 max)
    {
        var skeleton = Skeleton;
        if (skeleton != null) return SkeletonBounds(skeleton, out min, out max);
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        return false;
    }

    /// <summary>The box round every region attachment of <paramref name="skeleton"/> in its own space; false when it shows none.</summary>
    internal static bool SkeletonBounds(Skeleton skeleton, out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        var any = false;
        var order = skeleton.DrawOrder;
        for (var i = 0; i < order.Count; i++)
        {
            if (order[i].Attachment is not RegionAttachment region) continue;
            var m = QuadToSkeleton(order[i].Bone, region);
            Extend(ref min, ref max, Vector2.Transform(Vector2.Zero, m));
            Extend(ref min, ref max, Vector2.Transform(Vector2.UnitX, m));
            Extend(ref min, ref max, Vector2.Transform(Vector2.UnitY, m));
            Extend(ref min, ref max, Vector2.Transform(Vector2.One, m));
            any = true;
        }
        return any;
    }

    internal override void Draw(IRenderBackend backend, in Matrix4x4 worldToScreen)
    {
        var skeleton = Skeleton;
        if (skeleton == null) return;
        var w = FrameWorldMatrix * worldToScreen;
        var localToScreen = new Matrix3x2(w.M11, w.M12, w.M21, w.M22, w.M41, w.M42);
        DrawSlots(backend, skeleton, Sprites, localToScreen, Color.White);
    }

    /// <summary>Draws every region attachment in draw order, its quad mapped by <paramref name="skeletonToScreen"/> and tinted by <paramref name="tint"/> as well.</summary>
    internal static void DrawSlots(IRenderBackend backend, Skeleton skeleton, Func<string, Sprite?> sprites, in Matrix3x2 skeletonToScreen, Color tint)
    {
        var order = skeleton.DrawOrder;
        for (var i = 0; i < order.Count; i++)
        {
            var slot = order[i];
            if (slot.Attachment is not RegionAttachment region) continue;
            var sprite = sprites(region.SpriteKey);
            if (sprite == null) continue;
            var colour = skeleton.Color * slot.Color * region.Color * tint;
            if (colour.A <= 0f) continue;
            backend.DrawTexture(sprite.Texture, sprite.Region, QuadToSkeleton(slot.Bone, region) * skeletonToScreen, colour);
        }
    }

    /// <summary>Maps the unit square to the attachment's rectangle, centred on its offset, in the skeleton's space.</summary>
    internal static Matrix3x2 QuadToSkeleton(Bone bone, RegionAttachment region)
    {
        var r = region.Rotation * Mathf.Deg2Rad;
        var cos = MathF.Cos(r);
        var sin = MathF.Sin(r);
        var sx = region.ScaleX * region.Width;
        var sy = region.ScaleY * region.Height;
        var la = cos * sx;
        var lb = -sin * sy;
        var lc = sin * sx;
        var ld = cos * sy;
        var quad = new Matrix3x2(la, lc, lb, ld, region.X - 0.5f * (la + lb), region.Y - 0.5f * (lc + ld));
        return quad * new Matrix3x2(bone.A, bone.C, bone.B, bone.D, bone.WorldX, bone.WorldY);
    }

    private static void Extend(ref Vector2 min, ref Vector2 max, Vector2 p)
    {
        min = Vector2.Min(min, p);
        max = Vector2.Max(max, p);
    }
}
