using System.Numerics;
using Engine.Core;

namespace Game.Checkpoint;

/// <summary>The views of a vehicle body, one per facing, each with its own tyres where the body has them.</summary>
internal static class VehicleFacing
{
    /// <summary>Shows the view of a facing and hides the others; a left side is the side view turned half round.</summary>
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
        var shown = direction switch
        {
            VehicleVisualDirection.Front => front,
            VehicleVisualDirection.Back => back,
            _ => side,
        };
        shown.View?.SetActive(true);
        shown.Tires?.SetActive(true);
        // Showing nothing would make the vehicle vanish on its turn; its side, mirrored, drives the other way.
        body.LocalRotation = direction == VehicleVisualDirection.SideLeft
            ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI)
            : Quaternion.Identity;
    }
}
