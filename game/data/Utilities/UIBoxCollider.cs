/*
 * Sizes and places a 2D box collider from the world corners and position of the UI rectangle on
 * the same object. The work runs only in OnEnable, so moving the rectangle or assigning another
 * BoxCollider or Camera takes effect at the next enable.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.UI;

namespace Utilities;

/// <summary>Fits a 2D box collider to a UI rectangle, so a world-space pick can hit a piece of interface.</summary>
public sealed class UIBoxCollider : Behaviour
{
    private RectTransform? _rectTransform;

    public BoxCollider2D? BoxCollider { get; set; }

    public Camera? Camera { get; set; }

    protected override void OnEnable() => UpdateCollider();

    private void UpdateCollider()
    {
        _rectTransform ??= Transform as RectTransform;
        // Needs a RectTransform, a collider and a camera; with one missing, the collider keeps its
        // size and position.
        if (_rectTransform == null || BoxCollider == null || Camera == null) return;

        Span<Vector3> corners = stackalloc Vector3[4];
        _rectTransform.GetWorldCorners(corners); // bottom-left, top-left, top-right, bottom-right
        var width = Vector2.Distance(Planar(corners[0]), Planar(corners[3]));
        var height = Vector2.Distance(Planar(corners[0]), Planar(corners[1]));
        BoxCollider.Size = new Vector2(width, height);

        var screen = Camera.WorldToScreenPoint(_rectTransform.Position);
        var onPlane = Camera.ScreenToWorldPoint(screen);
        // Only x and y come from the camera; z is set to 0.
        BoxCollider.Transform.Position = new Vector3(onPlane.X, onPlane.Y, 0);
    }

    private static Vector2 Planar(Vector3 v) => new(v.X, v.Y);
}
