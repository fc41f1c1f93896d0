using System.Numerics;
using Engine.Core;
using Engine.Physics2D;
using Game.Documents.Inspections;
using Game.Documents.Views;

namespace Game.Documents.Desk;

/// <summary>
/// Where each kind of paper lies in the open folder, so that none hides another: the paper its tab
/// shows (passport, group passport, bill, an inspection's result; one at a time) at the top left, each
/// card in a place of its own in two columns beside it. Places are the paper's top-left corner in the
/// folder's frame, whose origin is the folder's right edge at its vertical middle.
/// </summary>
public sealed class PaperPlaces
{
    private const float Gap = 0.15f;
    private static readonly Vector2 CardSize = new(3.4f, 2.1f);

    private const float TabPaperHeight = 3.1f;

    // the cards' places, in this order: the most compared first, nearest the tab's paper
    private static readonly Type[] Cards =
        [typeof(VehicleCardView), typeof(DrivingLicenseView), typeof(IDCardView), typeof(TransitVisaView), typeof(LoadPassView), typeof(VaccineCardView)];

    private static readonly Type[] TabPapers =
        [typeof(PassportView), typeof(BusGroupPassportView), typeof(BillOfLadingView), typeof(DogResult), typeof(XRayResult)];

    private readonly float _left, _top;

    /// <param name="width">The folder board's width; it reaches left of the frame's origin.</param>
    /// <param name="top">The board's top edge above the frame's origin.</param>
    public PaperPlaces(float width, float top)
    {
        _left = -width + Gap;
        _top = top - Gap;
    }

    /// <summary>The top-left corner of the place of a paper carrying <paramref name="kind"/>'s view.</summary>
    public Vector2 CornerOf(Type kind)
    {
        if (Array.IndexOf(TabPapers, kind) >= 0) return new Vector2(_left, _top);
        var slot = Array.IndexOf(Cards, kind);
        // the cards' two columns end at the board's right edge
        var columnsLeft = -(2 * CardSize.X + 2 * Gap);
        if (slot >= 0)
            return new Vector2(columnsLeft + (slot % 2) * (CardSize.X + Gap), _top - (slot / 2) * (CardSize.Y + Gap));
        // anything else under the tab's paper, clear of the cards
        return new Vector2(_left, _top - TabPaperHeight - Gap);
    }

    /// <summary>The centre, in the folder's frame, at which <paramref name="paper"/> lies in its place.</summary>
    public Vector2? CentreOf(GameObject paper)
    {
        var box = paper.GetComponent<BoxCollider2D>();
        var size = box?.Size ?? Vector2.Zero;
        // a sheet sized to its group draws off its root's centre: its drawn box is what must fit
        var offset = box?.Offset ?? Vector2.Zero;
        foreach (var kind in TabPapers.Concat(Cards))
            if (paper.GetComponent(kind) != null)
                return CornerOf(kind) + new Vector2(size.X / 2, -size.Y / 2) - offset;
        return null;
    }
}
