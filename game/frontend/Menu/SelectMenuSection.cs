using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Game.Frontend.Menu;

/// <summary>The mode-selection panel's summary: the medal total and the best endless scores.</summary>
public sealed class SelectMenuSection : Behaviour
{
    /// <summary>Medals a player can win over all story days (50 days, three each).</summary>
    public const int MaxMedals = 150;

    public Slider? MedalSlider { get; set; }
    public UIText? MedalText { get; set; }
    public UIText? RankZTText { get; set; }
    public UIText? RankTAText { get; set; }
    public UIText? RankSMText { get; set; }
    public UIText? AvgPoint { get; set; }

    /// <summary>The medal total; the progress reader of the stored medals answers it.</summary>
    public Func<int> Medals { get; set; } = ProgressReading.MedalTotal;

    /// <summary>Best zero-tolerance, time-attack and score-marathon points, in that order.</summary>
    public Func<IReadOnlyList<int>> Points { get; set; } = ProgressReading.BestPoints;

    protected override void OnEnable() => PointSetting();

    public void PointSetting()
    {
        var medals = Medals();
        if (MedalText != null) MedalText.Text = medals.ToString(CultureInfo.InvariantCulture) + "/" + MaxMedals.ToString(CultureInfo.InvariantCulture);
        // The bar's full mark is the same 150 the text names, so a full bar means every medal.
        if (MedalSlider != null)
        {
            MedalSlider.MinValue = 0;
            MedalSlider.MaxValue = 1;
            MedalSlider.Value = Math.Clamp(medals / (float)MaxMedals, 0f, 1f);
        }
        var points = Points();
        var zt = points.Count > 0 ? points[0] : 0;
        var ta = points.Count > 1 ? points[1] : 0;
        var sm = points.Count > 2 ? points[2] : 0;
        if (RankZTText != null) RankZTText.Text = zt.ToString(CultureInfo.InvariantCulture);
        if (RankTAText != null) RankTAText.Text = ta.ToString(CultureInfo.InvariantCulture);
        if (RankSMText != null) RankSMText.Text = sm.ToString(CultureInfo.InvariantCulture);
        if (AvgPoint != null) AvgPoint.Text = Math.Max(zt, Math.Max(ta, sm)).ToString(CultureInfo.InvariantCulture);
    }
}
