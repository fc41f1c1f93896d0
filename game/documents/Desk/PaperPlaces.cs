using System.Numerics;
using Engine.Core;
using Engine.Physics2D;
using Game.Documents.Inspections;
using Game.Documents.Views;

namespace Game.Documents.Desk;

/// <summary>
/// Where each paper lies in the open folder, so that none hides another: the paper being read large in
/// the reading room on the left, the others small in a column of places down the right edge (the tab's
/// paper first, then each card in a place of its own). Places are in the folder's frame, whose origin is
/// the folder's right edge at its vertical middle.
/// </summary>
public sealed class PaperPlaces
{
    /// <summary>The most a paper at rest is drawn at: small enough for the column to hold every kind at once.</summary>
    public const float RestScale = 0.48f;
    private const float Gap = 0.15f;
    private const float ColumnWidth = 2.0f;
    private const float TabSlotHeight = 1.5f;
    private const float CardSlotHeight = 1.01f;
    private const float ColumnGap = 0.12f;

    // the cards' places, in this order: the most compared first, nearest the top
    private static readonly Type[] Cards =
        [typeof(VehicleCardView), typeof(DrivingLicenseView), typeof(IDCardView), typeof(TransitVisaView), typeof(LoadPassView), typeof(VaccineCardView)];

    private static readonly Type[] TabPapers =
        [typeof(PassportView), typeof(BusGroupPassportView), typeof(BillOfLadingView), typeof(DogResult), typeof(XRayResult)];

    private readonly float _left, _top, _bottom;

    /// <param name="width">The folder board's width; it reaches left of the frame's origin.</param>
    /// <param name="top">The board's top edge above the frame's origin.</param>
    /// <param name="bottom">The board's bottom edge (below the origin, so usually negative).</param>
    public PaperPlaces(float width, float top, float bottom)
    {
        _left = -width + Gap;
        _top = top - Gap;
        _bottom = bottom + Gap;
    }

    /// <summary>The room a paper is read in, left of the column; every paper read there is drawn as large as it fits.</summary>
    public Rect ReadingRoom
    {
        get
        {
            var right = -Gap - ColumnWidth - Gap;
            return new Rect(_left, _bottom, right - _left, _top - _bottom);
        }
    }

    /// <summary>The whole folder, for the one sheet too full to read in the reading room: the cards wait hidden while it is read.</summary>
    public Rect WholeFolder => new(_left, _bottom, -Gap - _left, _top - _bottom);

    /// <summary>Whether <paramref name="paper"/> is read in the whole folder rather than beside the cards.</summary>
    public static bool TakesWholeFolder(GameObject paper) => paper.GetComponent<BusGroupPassportView>() != null;

    /// <summary>The scale at which a paper of <paramref name="size"/> fills <paramref name="room"/>.</summary>
    public static float ReadingScale(Vector2 size, Rect room) => MathF.Min(room.Width / size.X, room.Height / size.Y);

    /// <summary>The scale at which a paper of <paramref name="size"/> lies at rest: its place in the column holds it.</summary>
    public float RestScaleOf(Type kind, Vector2 size)
    {
        var height = Array.IndexOf(TabPapers, kind) >= 0 ? TabSlotHeight : CardSlotHeight;
        return MathF.Min(RestScale, MathF.Min(ColumnWidth / size.X, height / size.Y));
    }

    /// <summary>The top-left corner of the resting place of a paper carrying <paramref name="kind"/>'s view.</summary>
    public Vector2 CornerOf(Type kind)
    {
        var x = -Gap - ColumnWidth;
        if (Array.IndexOf(TabPapers, kind) >= 0) return new Vector2(x, _top);
        var slot = Math.Max(0, Array.IndexOf(Cards, kind));
        return new Vector2(x, _top - TabSlotHeight - ColumnGap - slot * (CardSlotHeight + ColumnGap));
    }

    /// <summary>Where <paramref name="paper"/> lies and at what scale, read or at rest; null for a paper of no known kind.</summary>
    public (Vector2 Centre, float Scale)? PlaceOf(GameObject paper, bool read)
    {
        if (KindOf(paper) is not { } kind) return null;
        var box = paper.GetComponent<BoxCollider2D>();
        var size = box?.Size ?? Vector2.One;
        // a sheet sized to its group draws off its root's centre: its drawn box is what must fit
        var offset = box?.Offset ?? Vector2.Zero;
        if (read)
        {
            var room = TakesWholeFolder(paper) ? WholeFolder : ReadingRoom;
            var scale = ReadingScale(size, room);
            // centred across the room, from its top
            var centre = new Vector2(room.X + room.Width / 2, room.Y + room.Height - size.Y * scale / 2);
            return (centre - offset * scale, scale);
        }
        var rest = RestScaleOf(kind, size);
        var corner = CornerOf(kind);
        return (corner + new Vector2(size.X * rest / 2, -size.Y * rest / 2) - offset * rest, rest);
    }

    /// <summary>Whether the folder's tabs show <paramref name="paper"/> (one at a time), rather than it lying open beside them.</summary>
    public static bool IsTabPaper(GameObject paper) => KindOf(paper) is { } kind && Array.IndexOf(TabPapers, kind) >= 0;

    private static Type? KindOf(GameObject paper)
    {
        foreach (var kind in TabPapers)
            if (paper.GetComponent(kind) != null) return kind;
        foreach (var kind in Cards)
            if (paper.GetComponent(kind) != null) return kind;
        return null;
    }
}
