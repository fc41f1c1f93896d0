using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Documents.Views;

namespace Game.Documents.Regulations;

/// <summary>
/// Stacks the rules page's lines by their printed height, so a line that wrapped pushes the next one down
/// instead of running into it; the wanted block follows the last line shown. A page too full for its
/// lines goes on over more pages, every line at its own size: only the page turned to shows.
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

    /// <summary>The lowest the lines and the block under them may reach; what does not fit goes on to the next page.</summary>
    public float Bottom = float.NegativeInfinity;
    /// <summary>The room the block under the lines needs while it is shown.</summary>
    public float BelowHeight;

    /// <summary>Shown while the rules take more than one page: its text says which page is open and of how many.</summary>
    public PaperText? PageLabel;
    public string PageFormat = "{0}/{1}";

    private int _page;
    private int _pages = 1;
    private int _labelPage = -1, _labelPages = -1;

    /// <summary>The page shown, from 0.</summary>
    public int Page => _page;
    public int PageCount => _pages;

    /// <summary>Turns to the next page, from the last back to the first.</summary>
    public void NextPage()
    {
        _page = _pages <= 1 ? 0 : (_page + 1) % _pages;
        LateUpdate();
    }

    public void LateUpdate()
    {
        var belowShown = Below != null && Below.GameObject.ActiveSelf;
        var y = Top;
        var page = 0;
        var any = false;
        foreach (var line in Lines)
        {
            var holder = line.Transform.Parent;
            if (holder == null || !holder.GameObject.ActiveSelf) continue;
            var printed = line.GetComponent<SpriteRenderer>()?.Sprite;
            if (printed == null) continue;
            var height = printed.Size.Y;
            // a line that would run past the foot starts the next page, unless it is alone on this one
            if (any && y - height < Bottom)
            {
                page++;
                y = Top;
            }
            if (holder.LocalScale.X != 1f) holder.LocalScale = Vector3.One;
            // the line's pivot is at its middle
            holder.LocalPosition = new Vector3(holder.LocalPosition.X, y - height * 0.5f, 0);
            if (line.GetComponent<SpriteRenderer>() is { } shown) shown.Enabled = page == _page;
            y -= height + Gap;
            any = true;
        }
        var belowPage = page;
        if (belowShown && any && MathF.Min(BelowStart, y - BelowTop) + BelowTop - BelowHeight < Bottom - 1e-4f)
        {
            // the wanted block needs a page of its own
            belowPage = ++page;
            y = Top;
        }
        _pages = page + 1;
        if (_page >= _pages) _page = 0;
        if (Below != null)
        {
            var onPage = !any || belowPage == _page;
            Below.LocalPosition = new Vector3(Below.LocalPosition.X, any ? MathF.Min(BelowStart, y - BelowTop) : BelowStart, 0);
            var scale = onPage ? Vector3.One : Vector3.Zero;
            if (Below.LocalScale != scale) Below.LocalScale = scale;
        }
        if (PageLabel != null)
        {
            var several = _pages > 1;
            if (PageLabel.Transform.Parent is { } turn && turn.GameObject.ActiveSelf != several) turn.GameObject.SetActive(several);
            if (several && (_labelPage != _page || _labelPages != _pages))
            {
                _labelPage = _page;
                _labelPages = _pages;
                PageLabel.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, PageFormat, _page + 1, _pages);
            }
        }
    }
}
