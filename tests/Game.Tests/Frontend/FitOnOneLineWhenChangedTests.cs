/*
 * Checks two components that shrink a label's font when its text changes, one for a single line
 * and one for wrapped text in a box. Each test adds the component to an empty label, changes the
 * text and steps the loop, since the new size is read only after a frame.
 */
using System.Numerics;
using Content.Scenes;
using Engine.Core;
using Game.Frontend;

namespace Game.Tests.Frontend;

public sealed class FitOnOneLineWhenChangedTests : IDisposable
{
    /// <summary>
    /// With a size of 20, the ranges below allow 12 to 19: smaller than the label's own size, but
    /// not under 60% of it.
    /// </summary>
    private const float Room = 160f, Size = 20f;
    private readonly GameLoop _loop = new();

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void ALabel_IsFittedAgainWheneverItsTextChanges_FromItsOwnSize()
    {
        var canvas = UiKit.Canvas("Canvas", 0);
        var label = UiKit.Plain(canvas, "Name", "", Vector2.Zero, new Vector2(Room, 30), Size);
        FitOnOneLineWhenChanged.Add(label);
        _loop.Step(0.1f);

        label.Text = "Televisions and radios";
        _loop.Step(0.1f);
        var shrunk = label.FontSize;
        Assert.InRange(shrunk, 0.6f * Size, Size - 1f);
        Assert.True(label.PreferredWidth <= Room, $"{label.PreferredWidth} wide in {Room}");

        // the same words again change nothing; shorter ones print at the label's own size
        label.Text = "Televisions and radios";
        _loop.Step(0.1f);
        Assert.Equal(shrunk, label.FontSize);
        // Growing back to exactly 20 shows that fitting starts from the label's own size, not from
        // the last shrunken one.
        label.Text = "Rice";
        _loop.Step(0.1f);
        Assert.Equal(Size, label.FontSize);
    }

    [Fact]
    public void AWrappedLabel_PrintsSmallerUntilItsLinesFitTheBox_AndGrowsBackForShortWords()
    {
        var canvas = UiKit.Canvas("Canvas", 0);
        var label = UiKit.Plain(canvas, "Offer", "", Vector2.Zero, new Vector2(Room, 60), Size);
        // Wrapping makes height the limit, so the check below compares the preferred height with
        // the box's 60.
        label.Wrap = true;
        FitInBoxWhenChanged.Add(label);
        _loop.Step(0.1f);

        label.Text = "The driver slides this across the desk, worth 15$, to be let through.";
        _loop.Step(0.1f);
        Assert.InRange(label.FontSize, 0.6f * Size, Size - 1f);
        Assert.True(label.PreferredHeight <= 60f, $"{label.PreferredHeight} high in 60");
        label.Text = "Rice";
        _loop.Step(0.1f);
        Assert.Equal(Size, label.FontSize);
    }
}
