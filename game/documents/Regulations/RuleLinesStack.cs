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

    public void LateUpdate()
    {
        var y = Top;
        var any = false;
        foreach (var line in Lines)
        {
            var holder = line.Transform.Parent;
            if (holder == null || !holder.GameObject.ActiveSelf) continue;
            var printed = line.GetComponent<SpriteRenderer>()?.Sprite;
            if (printed == null) continue;
            var height = printed.Size.Y;
            // the line's pivot is at its middle
            holder.LocalPosition = new Vector3(holder.LocalPosition.X, y - height * 0.5f, 0);
            y -= height + Gap;
            any = true;
        }
        if (Below != null) Below.LocalPosition = new Vector3(Below.LocalPosition.X, any ? MathF.Min(BelowStart, y - BelowTop) : BelowStart, 0);
    }
}
