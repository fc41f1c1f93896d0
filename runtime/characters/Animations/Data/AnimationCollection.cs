using System.Numerics;
using Ostrafen.Common.Definitions;
using Ostrafen.Common.Utility;
using Tarvosk.Velmarch.Common;

namespace Tarvosk.Velmarch.Animations.Data;

/// <summary>The animation definitions of one body and the table that turns a movement vector into a direction.</summary>
public sealed class AnimationCollection : Asset
{
    private const double RadiansToDegrees = 57.29578;
    private const double ZeroLength = 1e-15;

    public AnimationDefinition[] Definitions { get; init; } = [];
    public AnimationDirectionCollection DirectionCollection { get; init; } = new();

    public IReadOnlyList<AnimationDefinition> GetAll() => Array.AsReadOnly(Definitions);

    /// <summary>
    /// The definitions of the type and label (ordinal) whose facing accepts the direction, in collection order;
    /// when any of them has a facing, only those with one.
    /// </summary>
    public IReadOnlyList<AnimationDefinition> Get(string type, MovementDirection movementDirection, string label) =>
        // a walker asks again at every turn; the answer for one request never changes once loaded
        _found.GetOrAdd((type, movementDirection, label), static (key, collection) => collection.Find(key.Type, key.Direction, key.Label), this);

    private readonly System.Collections.Concurrent.ConcurrentDictionary<(string Type, MovementDirection Direction, string Label), IReadOnlyList<AnimationDefinition>> _found = new();

    private IReadOnlyList<AnimationDefinition> Find(string type, MovementDirection movementDirection, string label)
    {
        var kept = new List<AnimationDefinition>();
        var anyDirectional = false;
        foreach (var definition in Definitions)
        {
            if (!string.Equals(definition.Type, type, StringComparison.Ordinal) ||
                !string.Equals(definition.Label, label, StringComparison.Ordinal) ||
                !Accepts(definition.Direction, movementDirection))
                continue;
            kept.Add(definition);
            anyDirectional |= definition.Direction != AnimationDirection.NoDirection;
        }
        if (anyDirectional) kept.RemoveAll(d => d.Direction == AnimationDirection.NoDirection);
        return kept.AsReadOnly();
    }

    /// <summary>The direction whose angle range first holds the vector's angle (-180 to 180, counter-clockwise from +x), else the default.</summary>
    public MovementDirection Convert(Vector2 direction)
    {
        var angle = SignedAngle(direction);
        foreach (var entry in DirectionCollection.Collection)
        {
            if (entry.AngleRange.Min <= angle && angle <= entry.AngleRange.Max)
                return Enumeration.FromName<MovementDirection>(entry.Direction);
        }
        return Enumeration.FromName<MovementDirection>(DirectionCollection.Default);
    }

    internal static float SignedAngle(Vector2 direction)
    {
        var length = Math.Sqrt((double)direction.LengthSquared());
        var angle = length < ZeroLength ? 0.0 : Math.Acos(Math.Clamp(direction.X / length, -1.0, 1.0)) * RadiansToDegrees;
        return (float)(direction.Y < 0f ? -angle : angle);
    }

    private static bool Accepts(AnimationDirection facing, MovementDirection direction) => facing switch
    {
        AnimationDirection.NoDirection => true,
        AnimationDirection.Side => direction == MovementDirection.Left || direction == MovementDirection.Right,
        AnimationDirection.Forward => direction == MovementDirection.Down,
        AnimationDirection.Backward => direction == MovementDirection.Up,
        AnimationDirection.Forward34 => direction == MovementDirection.DownRight || direction == MovementDirection.DownLeft,
        AnimationDirection.Backward34 => direction == MovementDirection.UpRight || direction == MovementDirection.UpLeft,
        _ => false,
    };
}
