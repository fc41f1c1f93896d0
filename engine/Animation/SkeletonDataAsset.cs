namespace Engine.Animation;

/// <summary>A skeleton file (and its animation files) read on first use and kept until cleared.</summary>
public sealed class SkeletonDataAsset
{
    private readonly string[] _animationPaths;
    private SkeletonData? _data;
    private AnimationStateData? _stateData;

    public SkeletonDataAsset(string skeletonPath, params string[] animationPaths)
    {
        ArgumentException.ThrowIfNullOrEmpty(skeletonPath);
        SkeletonPath = skeletonPath;
        _animationPaths = animationPaths;
    }

    public string SkeletonPath { get; }

    public bool IsLoaded => _data != null;

    /// <summary>The skeleton data, read the first time; a bad file throws <see cref="AnimationDataException"/>.</summary>
    public SkeletonData GetSkeletonData() => _data ??= SkeletonJson.Load(SkeletonPath, _animationPaths);

    /// <summary>The mix durations shared by every state made from this asset.</summary>
    public AnimationStateData GetAnimationStateData() => _stateData ??= new AnimationStateData(GetSkeletonData());

    /// <summary>Forgets the data so the next request reads the files again.</summary>
    public void Clear()
    {
        _data = null;
        _stateData = null;
    }
}
