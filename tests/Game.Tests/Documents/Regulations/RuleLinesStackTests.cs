/*
 * Checks the layout of the rules page: lines are stacked by the height of their printed sprites,
 * the wanted block follows them, and an overfull page continues on further pages. Each test builds
 * a stack with one holder object per line, runs two frames so the layout is done, and then
 * measures. The stack moves the holders, so edges are computed from a holder's position and its
 * text's sprite size. The second test also turns through the pages with NextPage and collects the
 * lines shown on each.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Documents.Regulations;
using Game.Documents.Views;

namespace Game.Tests.Documents.Regulations;

/// <summary>The rules page's lines stand one under the other by their printed height, whatever wraps.</summary>
public sealed class RuleLinesStackTests
{
    /// <summary>
    /// Each row packs a whole page into one string, with the lines separated by '|' and split again
    /// in the test.
    /// </summary>
    [Theory]
    [InlineData("Travellers younger than 25 may not enter.|Every traveller needs a vaccine card.")]
    // a line long enough to wrap onto two must push the next one down, not run into it
    [InlineData("Only citizens of these countries may enter: Cascadia, Paxland, Zephyria, Titania, Deltoria|Vehicles with these number plates may not enter: 814360M, 165546V|The dog must check these goods: Coffee, Tea.")]
    public void Lines_NeverOverlap_AndTheWantedBlockFollowsTheLast(string lines)
    {
        using var loop = new GameLoop();
        var page = new GameObject("page");
        var stack = page.AddComponent<RuleLinesStack>();
        stack.Top = 3f;
        var below = new GameObject("wanted");
        below.Transform.SetParent(page.Transform, false);
        stack.Below = below.Transform;
        stack.BelowStart = 0f;
        // BelowTop is the offset from the block's origin to its top edge, so a block at y = 0 has
        // its top at -0.5.
        stack.BelowTop = -0.5f;
        foreach (var text in lines.Split('|'))
        {
            var holder = new GameObject("rule");
            holder.Transform.SetParent(page.Transform, false);
            // every line starts where the fixed spacing put it; the stack must move it
            holder.Transform.LocalPosition = new Vector3(-3.3f, 2.9f, 0);
            var line = new GameObject("text").AddComponent<PaperText>();
            line.Transform.SetParent(holder.Transform, false);
            line.Size = 26f;
            line.MaxWidth = 4f;
            line.Text = text;
            stack.Lines.Add(line);
        }

        loop.Step(1f / 60f);
        loop.Step(1f / 60f);

        // The sprite is taken as centred on its holder. A holder at y = 2.5 with a sprite 1 high
        // gives a top of 3 and a bottom of 2.
        var edges = stack.Lines.Select(l =>
        {
            var y = l.Transform.Parent!.LocalPosition.Y;
            var h = l.GetComponent<SpriteRenderer>()!.Sprite!.Size.Y;
            return (Top: y + h / 2, Bottom: y - h / 2);
        }).ToList();
        Assert.Equal(3f, edges[0].Top, 3);
        // The comparison is strict, so lines that merely touch fail too: there must be a gap
        // between neighbours.
        for (var i = 1; i < edges.Count; i++) Assert.True(edges[i].Top < edges[i - 1].Bottom, $"line {i} runs into line {i - 1}");
        Assert.True(below.Transform.LocalPosition.Y + stack.BelowTop < edges[^1].Bottom);
    }

    [Fact]
    public void APageTooFull_GoesOnOverMorePages_EveryLineAtItsSize_AboveTheFoot_AndATurnShowsTheRest()
    {
        using var loop = new GameLoop();
        var page = new GameObject("page");
        var stack = page.AddComponent<RuleLinesStack>();
        stack.Top = 3f;
        stack.Bottom = -1f;
        stack.BelowHeight = 1.5f;
        var below = new GameObject("wanted");
        below.Transform.SetParent(page.Transform, false);
        stack.Below = below.Transform;
        stack.BelowTop = -0.5f;
        // This start position rests the block exactly on the foot: -1 + 1.5 + 0.5 = 1, so its top
        // is at 0.5 and its bottom at 0.5 - 1.5 = -1.
        stack.BelowStart = stack.Bottom + stack.BelowHeight - stack.BelowTop;
        for (var i = 0; i < 6; i++)
        {
            var holder = new GameObject("rule " + i);
            holder.Transform.SetParent(page.Transform, false);
            var line = new GameObject("text").AddComponent<PaperText>();
            line.Transform.SetParent(holder.Transform, false);
            // Six wrapped lines of this size and width cannot fit in the 4 units between Top and
            // Bottom, which forces more than one page.
            line.Size = 39f;
            line.MaxWidth = 4f;
            line.Wrap = true;
            line.Text = "Only citizens of these countries may enter: Cascadia, Paxland, Zephyron";
            stack.Lines.Add(line);
        }

        loop.Step(1f / 60f);
        loop.Step(1f / 60f);

        Assert.True(stack.PageCount > 1, "a full page kept every line on one page");
        // A scale of 1 on every holder proves that the overflow was solved by paging and not by
        // shrinking the text.
        Assert.All(stack.Lines, l => Assert.Equal(1f, l.Transform.Parent!.LocalScale.Y));
        var seen = new HashSet<PaperText>();
        for (var turn = 0; turn < stack.PageCount; turn++)
        {
            Assert.Equal(turn, stack.Page);
            // Lines of other pages are hidden by disabling their renderer, so the object's active
            // state would not tell which are shown.
            var shown = stack.Lines.Where(l => l.GetComponent<SpriteRenderer>()!.Enabled).ToList();
            foreach (var line in shown)
            {
                var bottom = line.Transform.Parent!.LocalPosition.Y - line.GetComponent<SpriteRenderer>()!.Sprite!.Size.Y / 2;
                Assert.True(bottom >= stack.Bottom - 1e-3f, $"a line on page {turn + 1} ends at {bottom}, past the foot");
                Assert.True(seen.Add(line), "a line shows on two pages");
            }
            // the wanted block shows on one page only, under that page's last line and above the foot
            if (below.Transform.LocalScale.Y > 0)
            {
                Assert.True(below.Transform.LocalPosition.Y + stack.BelowTop - stack.BelowHeight >= stack.Bottom - 1e-3f, "the wanted block runs past the foot");
                if (shown.Count > 0)
                {
                    var last = shown[^1];
                    Assert.True(below.Transform.LocalPosition.Y + stack.BelowTop <= last.Transform.Parent!.LocalPosition.Y - last.GetComponent<SpriteRenderer>()!.Sprite!.Size.Y / 2 + 1e-3f);
                }
            }
            stack.NextPage();
        }
        // No line was seen twice, so an equal count means each line appeared on exactly one page.
        // The last NextPage must also have wrapped round to page 0.
        Assert.Equal(stack.Lines.Count, seen.Count);
        Assert.Equal(0, stack.Page);
    }
}
