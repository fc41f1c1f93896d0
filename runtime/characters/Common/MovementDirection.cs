/*
 * Offers movement directions as a closed set of named values: the constructor is private, so
 * callers pick among the static fields. The straight directions carry literal vectors and the
 * diagonals are computed from them. Static helpers test for a sideways direction, reduce a vector
 * to a sign and list the names.
 */
using System.Numerics;
using Ostrafen.Common.Utility;

namespace Tarvosk.Velmarch.Common;

/// <summary>The eight directions a character moves in, each with its unit vector (x right, y up).</summary>
public sealed class MovementDirection : Enumeration
{
    public static readonly MovementDirection Up = new(0, nameof(Up), new Vector2(0, 1));
    public static readonly MovementDirection Down = new(1, nameof(Down), new Vector2(0, -1));
    public static readonly MovementDirection Right = new(2, nameof(Right), new Vector2(1, 0));
    public static readonly MovementDirection Left = new(3, nameof(Left), new Vector2(-1, 0));
    /// <summary>
    /// Static fields initialise in textual order, so the diagonals must stay below the straight
    /// directions they read. Up plus Right is (1, 1), normalised to about (0.71, 0.71), which keeps
    /// a diagonal at length 1.
    /// </summary>
    public static readonly MovementDirection UpRight = new(4, nameof(UpRight), Vector2.Normalize(Up.Direction + Right.Direction));
    public static readonly MovementDirection DownRight = new(5, nameof(DownRight), Vector2.Normalize(Down.Direction + Right.Direction));
    public static readonly MovementDirection UpLeft = new(6, nameof(UpLeft), Vector2.Normalize(Up.Direction + Left.Direction));
    public static readonly MovementDirection DownLeft = new(7, nameof(DownLeft), Vector2.Normalize(Down.Direction + Left.Direction));

    private MovementDirection(int value, string name, Vector2 direction) : base(value, name) => Direction = direction;

    public Vector2 Direction { get; }

    public bool IsSide() => IsSide(this);

    /// <summary>
    /// Diagonals do not count: UpRight gives false although its x is positive.
    /// </summary>
    public static bool IsSide(MovementDirection direction) => direction == Left || direction == Right;

    /// <summary>1 when x is 0 or more, -1 when it is negative.</summary>
    public static int GetFlip(Vector2 direction) => direction.X >= 0f ? 1 : -1;

    public static IEnumerable<string> GetAll() => GetAll<MovementDirection>().Select(d => d.Name!);
}
