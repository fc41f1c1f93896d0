using System.Numerics;
using Engine.Core;
using Ostrafen.Common.Definitions;
using Tarvosk.Velmarch.Animations.Data;

namespace Tarvosk.Velmarch.Characters.Data;

/// <summary>What every character of one kind shares: its object template, speeds, health, mood timing and animations.</summary>
public class CharacterDefinition : Asset
{
    // a template is an object of one loop: loaded definitions are shared, each loop keeps its own template
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<GameLoop, GameObject> _prefabs = new();
    private GameObject? _prefabOutsideLoops;

    /// <summary>The current loop's template instantiated for each character; it carries the components and their installers.</summary>
    public GameObject? Prefab
    {
        get => GameLoop.Current is { } loop ? _prefabs.TryGetValue(loop, out var made) ? made : null : _prefabOutsideLoops;
        set
        {
            if (GameLoop.Current is not { } loop) _prefabOutsideLoops = value;
            else if (value == null) _prefabs.Remove(loop);
            else _prefabs.AddOrUpdate(loop, value);
        }
    }

    /// <summary>Walking speed in units per second: x for horizontal movement, y for vertical; 0 or more.</summary>
    public Vector2 MovementSpeedVector { get; init; }

    /// <summary>Per-axis factor from walking to running speed; 0 or more.</summary>
    public Vector2 RunMultiplierVector { get; init; }

    public int MaxHealth { get; init; }

    /// <summary>How many of the highest-priority active moods take turns as the current one; 0 means no limit.</summary>
    public int MaxMoodCount { get; init; }

    /// <summary>Seconds between turns of the current mood.</summary>
    public float CurrentMoodUpdateInterval { get; init; }

    /// <summary>Seconds between checks of which moods hold.</summary>
    public float MoodUpdateInterval { get; init; }

    public AnimationCollection? ManAnimationCollection { get; init; }
    public AnimationCollection? WomanAnimationCollection { get; init; }

    public Vector2 MaxSpeedVector => MovementSpeedVector * RunMultiplierVector;

    /// <summary>Speed along a direction: the x speed horizontally, the y speed vertically, mixed by the share of |x| in |x| + |y|; 0 for no direction.</summary>
    public static float Speed(Vector2 direction, Vector2 speedVector)
    {
        var h = MathF.Abs(direction.X);
        var s = h + MathF.Abs(direction.Y);
        if (Mathf.Approximately(s, 0f)) return 0f;
        return speedVector.Y + (speedVector.X - speedVector.Y) * (h / s);
    }

    public float MovementSpeed(Vector2 direction) => Speed(direction, MovementSpeedVector);

    public float MaxSpeed(Vector2 direction) => Speed(direction, MaxSpeedVector);

    /// <summary>The speed as a share of the running speed along the direction; 0 when that speed is 0.</summary>
    public float NormalizedSpeed(Vector2 direction, float speed)
    {
        var max = MaxSpeed(direction);
        return Mathf.Approximately(max, 0f) ? 0f : speed / max;
    }
}
