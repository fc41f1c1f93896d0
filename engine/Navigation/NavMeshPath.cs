using System.Numerics;

namespace Engine.Navigation;

/// <summary>A computed path: its corner points from start to end and how far it gets.</summary>
public sealed class NavMeshPath
{
    private readonly List<Vector2> _corners = new();

    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    /// <summary>Straight segments join these points; empty unless the path is complete.</summary>
    public IReadOnlyList<Vector2> Corners => _corners;

    /// <summary>Sum of the segment lengths in world units; 0 without corners.</summary>
    public float Length
    {
        get
        {
            var sum = 0f;
            for (var i = 1; i < _corners.Count; i++) sum += Vector2.Distance(_corners[i - 1], _corners[i]);
            return sum;
        }
    }

    internal List<Vector2> MutableCorners => _corners;

    public void Clear()
    {
        _corners.Clear();
        Status = NavMeshPathStatus.PathInvalid;
    }
}
