using System.Numerics;
using Engine.Core;
using Engine.UI;
using Tarvosk.Velmarch.Cycles;
using Tarvosk.Velmarch.Cycles.Data;
using Tarvosk.Velmarch.Cycles.UI;

namespace Runtime.Tests.UI.Cycles;

/// <summary>The dial as built for the screen: where its drawn hands point against its drawn sectors.</summary>
public sealed class CycleViewBuilderTests : IDisposable
{
    private readonly GameLoop _loop = new();
    private readonly CycleView _view;

    public CycleViewBuilderTests()
    {
        CycleViewBuilder.Build(new GameObject("canvas", new RectTransform()).Transform);
        _view = GameObject.FindObjectOfType<CycleView>()!;
    }

    public void Dispose() => _loop.Dispose();

    /// <summary>Where a hand's drawn bar points, in degrees clockwise from straight up.</summary>
    private static float Heading(Transform hand)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)hand).GetWorldCorners(corners);
        var middle = (corners[0] + corners[1] + corners[2] + corners[3]) / 4f - hand.Position;
        return (MathF.Atan2(middle.X, middle.Y) * 180f / MathF.PI + 360f) % 360f;
    }

    /// <summary>Whether a heading falls in a radially filled image that starts at the top and fills clockwise.</summary>
    private static bool Covers(Image sector, float heading) =>
        (heading + CycleView.AngleOf(sector.Transform) + 720f) % 360f < sector.FillAmount * 360f;

    // a cycle starts with its day: a third of it night, the day runs to two thirds
    [Theory]
    [InlineData(0.02f, false)]
    [InlineData(0.17f, false)]
    [InlineData(0.64f, false)]
    [InlineData(0.69f, true)]
    [InlineData(0.98f, true)]
    public void DayHand_LiesInTheNightSector_OnlyDuringTheNight(float time, bool night)
    {
        _view.Initialize(1f / 3f, CyclePart.Day, 1, 0.1f, new SeasonDefinitionCollection
        {
            Seasons = Enum.GetValues<SeasonType>().Select(t => new SeasonDefinition { Type = t, CycleCount = 5 }).ToArray(),
        });
        _view.UpdateTime(time);

        Assert.Equal(night, Covers(_view.NightTimeImage!, Heading(_view.Arrow!)));
        // a tenth into the year the year hand is in the first of four equal seasons
        Assert.InRange(Heading(_view.SeasonArrow!), 30f, 42f);
    }
}
