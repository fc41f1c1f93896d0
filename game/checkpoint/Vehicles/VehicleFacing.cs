using System.Numerics;
using Engine.Core;

namespace Game.Checkpoint;

/// <summary>
/// The views of a vehicle body on the booth's top-down road: it drives with its front view towards the
/// camera, its back view away, and on a side road it turns the front view a quarter round, taking its
/// cab, its load and the people in it along.
/// </summary>
internal static class VehicleFacing
{
    /// <summary>Shows the view of a facing and hides the others; a side facing is the front view turned towards that side.</summary>
    public static void Show(Transform body, VehicleVisualDirection direction,
        (GameObject? View, GameObject? Tires) front, (GameObject? View, GameObject? Tires) side, (GameObject? View, GameObject? Tires) back)
    {
        if (!Enum.IsDefined(direction))
            throw new ArgumentOutOfRangeException(nameof(direction), direction, "A facing is Front, Side, SideLeft or Back.");
        foreach (var (view, tires) in (ReadOnlySpan<(GameObject?, GameObject?)>)[front, side, back])
        {
            view?.SetActive(false);
            tires?.SetActive(false);
        }
        var shown = direction == VehicleVisualDirection.Back ? back : front;
        shown.View?.SetActive(true);
        shown.Tires?.SetActive(true);
        body.LocalRotation = Turn(direction);
    }

    /// <summary>The body's turn for a facing: the front view looks down the screen, a quarter round to either side.</summary>
    public static Quaternion Turn(VehicleVisualDirection direction) => direction switch
    {
        VehicleVisualDirection.Side => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
        VehicleVisualDirection.SideLeft => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        _ => Quaternion.Identity,
    };
}
