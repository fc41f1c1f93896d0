using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Documents.Views;

namespace Game.Documents.Regulations;

/// <summary>
/// Stacks the rules page's lines by their printed height, so a line that wrapped pushes the next one down
/// instead of running into it; the wanted block follows the last line shown.
/// </summary>
public sealed class RuleLinesStack : Behaviour, ILateUpdate
{
    public readonly List<PaperText> Lines = new();
    public float Top;
    public float Gap = 0.16f;
    /// <summary>Moved to sit under the last line, never above <see cref="BelowStart"/>.</summary>
    public Transform? Below;
    public float BelowStart;
    /// <summary>Where the top edge of <see cref="Below"/>'s content lies in its own space.</summary>
    public float BelowTop;

    /// <summary>The lowest the lines and the block under them may reach; a page too full prints every line smaller alike.</summary>
    public float Bottom = float.NegativeInfinity;
    /// <summary>The room the block under the lines needs while it is shown.</summary>
    public float BelowHeight;

    public void LateUpdate()
    {
        var needed = 0f;
        foreach (var line in Lines)
        {
            var holder = line.Transform.Parent;
            var printed = line.GetComponent<SpriteRenderer>()?.Sprite;
            if (holder == null || !holder.GameObject.ActiveSelf || printed == null) continue;
            needed += printed.Size.Y + Gap;
        }
        var room = Top - Bottom - (Below != null && Below.GameObject.ActiveSelf ? BelowHeight : 0);
        var scale = needed > room && needed > 0 ? MathF.Max(room, 0) / needed : 1f;
        var y = Top;
        var any = false;
        foreach (var line in Lines)
        {
            var holder = line.Transform.Parent;
            if (holder == null || !holder.GameObject.ActiveSelf) continue;
            var printed = line.GetComponent<SpriteRenderer>()?.Sprite;
            if (printed == null) continue;
            var height = printed.Size.Y * scale;
            if (holder.LocalScale.X != scale) holder.LocalScale = new Vector3(scale, scale, 1);
            // the line's pivot is at its middle
            holder.LocalPosition = new Vector3(holder.LocalPosition.X, y - height * 0.5f, 0);
            y -= height + Gap * scale;
            any = true;
        }
        if (Below != null) Below.LocalPosition = new Vector3(Below.LocalPosition.X, any ? MathF.Min(BelowStart, y - BelowTop) : BelowStart, 0);
    }
}
