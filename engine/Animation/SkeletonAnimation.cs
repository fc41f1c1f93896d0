using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Plays a skeleton on its object: every frame the animation state advances by the scaled frame time
/// times <see cref="TimeScale"/>, poses the skeleton and computes its bones' world transforms.
/// A frozen one is left alone, so its pose holds while the loop runs.
/// </summary>
public sealed class SkeletonAnimation : Behaviour, IUpdate
{
    private float _timeScale = 1f;

    public Skeleton? Skeleton { get; private set; }
    public AnimationState? State { get; private set; }
    public SkeletonData? SkeletonData => Skeleton?.Data;

    /// <summary>Speed of this skeleton's animations; 0 holds them (the pose is still applied), 1 is normal.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be 0 or more.");
    }

    /// <summary>True: the loop neither advances nor poses the skeleton, so its current pose holds.</summary>
    public bool Frozen { get; set; }

    /// <summary>Makes a skeleton of <paramref name="data"/> in its setup pose with an empty animation state, replacing any before.</summary>
    public void Initialize(SkeletonData data, AnimationStateData? stateData = null)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (stateData != null && !ReferenceEquals(stateData.SkeletonData, data))
            throw new ArgumentException("The mix data belongs to another skeleton.", nameof(stateData));
        Skeleton = new Skeleton(data);
        State = new AnimationState(stateData ?? new AnimationStateData(data));
    }

    /// <summary>Advances by <paramref name="deltaSeconds"/> (times <see cref="TimeScale"/>), poses and updates world transforms; 0 applies the current pose at once.</summary>
    public void Step(float deltaSeconds)
    {
        if (Skeleton == null || State == null) throw new InvalidOperationException("The skeleton animation was not initialised.");
        State.Update(deltaSeconds * _timeScale);
        State.Apply(Skeleton);
        Skeleton.UpdateWorldTransform();
    }

    void IUpdate.Update()
    {
        if (Frozen || Skeleton == null) return;
        Step(GameObject.Loop.Clock.DeltaTime);
    }
}
