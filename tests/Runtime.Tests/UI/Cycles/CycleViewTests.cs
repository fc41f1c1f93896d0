/*
 * Checks the angles, fill amounts and texts of a cycle dial assembled by hand from bare objects.
 * Each test calls Initialize with a year made by Year, in one case moves time on with UpdateTime,
 * and reads angles through CycleView.AngleOf, passing them through Normal so that equal directions
 * compare equal.
 */
using Engine.Core;
using Engine.UI;
using Tarvosk.Velmarch.Cycles;
using Tarvosk.Velmarch.Cycles.Data;
using Tarvosk.Velmarch.Cycles.UI;

namespace Runtime.Tests.UI.Cycles;

public sealed class CycleViewTests : IDisposable
{
    private readonly GameLoop _loop = new();
    private readonly CycleView _view;
    private readonly SeasonImageData[] _seasons;

    public CycleViewTests()
    {
        _view = new GameObject("dial", new RectTransform()).AddComponent<CycleView>();
        _view.Arrow = new GameObject("hand", new RectTransform()).Transform;
        _view.SeasonArrow = new GameObject("year hand", new RectTransform()).Transform;
        _view.NightTimeImage = new GameObject("night", new RectTransform()).AddComponent<Image>();
        _view.CyclePartText = new GameObject("part", new RectTransform()).AddComponent<UIText>();
        _view.CycleCountText = new GameObject("count", new RectTransform()).AddComponent<UIText>();
        // One entry per season in enum order, which lines up with Year, where the position of a
        // day count becomes the season.
        _seasons = Enum.GetValues<SeasonType>().Select(t => new SeasonImageData
        {
            Type = t,
            Image = new GameObject(t.ToString(), new RectTransform()).AddComponent<Image>(),
            IconPivot = new GameObject(t + " icon", new RectTransform()).Transform,
        }).ToArray();
        _view.SeasonImages = _seasons;
    }

    public void Dispose() => _loop.Dispose();

    private static SeasonDefinitionCollection Year(params int[] days) => new()
    {
        Seasons = days.Select((d, i) => new SeasonDefinition { Type = (SeasonType)i, CycleCount = d, Color = new Color(0.1f * i, 0.5f, 0.5f) }).ToArray(),
    };

    /// <summary>
    /// Brings an angle into the range from -180 up to but not including 180: -225 becomes 315 after
    /// the second remainder, then 135, and both 180 and -180 give -180.
    /// </summary>
    private static float Normal(float degrees) => ((degrees % 360f) + 540f) % 360f - 180f;

    /// <summary>
    /// The cases fit 90 - 180 * nightRatio - 360 * time: a ratio and time of 0.25 give 90 - 45 - 90
    /// = -45.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 0f)]
    [InlineData(0f, 0f, 90f)]
    [InlineData(0.5f, 0.5f, -180f)]
    [InlineData(0.25f, 0.25f, -45f)]
    public void DayHand_StartsAtTheOffset_AndTurnsClockwise(float nightRatio, float time, float expected)
    {
        _view.Initialize(nightRatio, CyclePart.Day, 1, 0f, Year(5, 5, 5, 5));
        _view.UpdateTime(time);

        Assert.Equal(Normal(expected), Normal(CycleView.AngleOf(_view.Arrow!)), 2);
        Assert.Equal(nightRatio, _view.NightTimeImage!.FillAmount, 3);
    }

    [Fact]
    public void EqualSeasons_GiveQuarterSectors_WithIconsInTheirMiddles()
    {
        _view.Initialize(0.5f, CyclePart.Night, 7, 0.5f, Year(5, 5, 5, 5));

        // Fills are running totals, 5/20, 10/20 and so on, each reaching to the end of its season.
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f], _seasons.Select(s => MathF.Round(s.Image!.FillAmount, 3)).ToArray());
        // The first quarter spans 90 degrees, so its middle is 45 clockwise, written as -45.
        Assert.Equal(new[] { -45f, -135f, -225f, -315f }.Select(Normal).ToArray(),
            _seasons.Select(s => MathF.Round(Normal(CycleView.AngleOf(s.IconPivot!)), 1)).ToArray());
        Assert.Equal("Night", _view.CyclePartText!.Text);
        Assert.Equal("7", _view.CycleCountText!.Text);
        Assert.Equal(Normal(-180f), Normal(CycleView.AngleOf(_view.SeasonArrow!)), 2);
    }
}
