using System.Numerics;
using Engine.Core;
using Engine.UI;
using Tarvosk.Velmarch.Cycles.Data;
using Tarvosk.Velmarch.Widgets;

namespace Tarvosk.Velmarch.Cycles.UI;

/// <summary>The sector of one season on the year ring, and the pivot that places its icon.</summary>
public sealed class SeasonImageData
{
    public SeasonType Type { get; init; }
    public Image? Image { get; init; }
    public Transform? IconPivot { get; init; }
}

/// <summary>
/// The day dial: a hand turning once a cycle over a face whose shaded sector is the night, a year
/// ring of season sectors with its own hand, the cycle part and the number of cycles.
/// </summary>
public class CycleView : Behaviour
{
    private float _offset;
    private int _totalCycles;

    public Image? NightTimeImage { get; set; }
    public Transform? Arrow { get; set; }
    public Transform? SeasonArrow { get; set; }
    public UIText? CyclePartText { get; set; }
    public UIText? CycleCountText { get; set; }
    public SeasonImageData[] SeasonImages { get; set; } = [];
    public IWidgetTexts? Texts { get; set; }

    /// <summary>The day hand's angle at the start of a cycle, in degrees.</summary>
    public float Offset => _offset;

    public void Initialize(float nightRatio, CyclePart cyclePart, int cycleCount, float normalizedYearDay, SeasonDefinitionCollection seasonCollection)
    {
        _offset = 90f - 180f * nightRatio;
        if (NightTimeImage != null)
        {
            Turn(NightTimeImage.Transform, 180f * nightRatio);
            NightTimeImage.FillAmount = nightRatio;
        }
        _totalCycles = seasonCollection.TotalDays;
        var sum = 0f;
        foreach (var season in seasonCollection.Seasons)
        {
            var data = SeasonImages.First(s => s.Type == season.Type);
            var share = (float)season.CycleCount / _totalCycles;
            if (data.IconPivot != null) Turn(data.IconPivot, -360f * (sum + share / 2f));
            sum += share;
            if (data.Image != null)
            {
                data.Image.Color = season.Color;
                data.Image.FillAmount = sum;
            }
        }
        UpdateCyclePart(cyclePart);
        UpdateCycle(cycleCount, normalizedYearDay);
    }

    /// <summary>Places the day hand at <paramref name="value"/> (0 to 1) of the cycle.</summary>
    public void UpdateTime(float value)
    {
        if (Arrow != null) Turn(Arrow, _offset - 360f * value);
    }

    public void UpdateCycle(int cycleCount, float normalizedYearDay)
    {
        if (CycleCountText != null) CycleCountText.Text = cycleCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (SeasonArrow != null) Turn(SeasonArrow, -360f * normalizedYearDay);
    }

    public void UpdateCyclePart(CyclePart cyclePart)
    {
        if (CyclePartText != null) Texts.Show(CyclePartText, KeyOf(cyclePart), cyclePart.ToString());
    }

    private static readonly Dictionary<CyclePart, string> PartKeys = Enum.GetValues<CyclePart>().ToDictionary(p => p, p => "Colony/CyclePart/" + p);

    public static string KeyOf(CyclePart cyclePart) => PartKeys.TryGetValue(cyclePart, out var key) ? key : "Colony/CyclePart/" + cyclePart;

    /// <summary>The angle about the axis out of the screen, in degrees, counter-clockwise.</summary>
    public static float AngleOf(Transform transform)
    {
        var q = transform.LocalRotation;
        return 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;
    }

    private static void Turn(Transform transform, float degrees) =>
        transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
}
