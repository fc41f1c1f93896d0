using Engine.Animation;
using Engine.Core;

namespace Tarvosk.Velmarch.Animations.Core;

/// <summary>
/// One skeleton per skeleton data asset under its own object, every clip of every skeleton indexed by name; a
/// clip request shows only the skeleton that owns the clip (on equal names the later skeleton wins).
/// </summary>
public class SkeletonAnimationMulti : Behaviour
{
    private Dictionary<SkeletonClip, SkeletonAnimation> _animationSkeletonTable = new();
    private Dictionary<string, SkeletonClip> _animationNameTable = new(StringComparer.Ordinal);

    public bool InitialFlipX { get; set; }
    public bool InitialFlipY { get; set; }
    public string InitialAnimation { get; set; } = "";
    public bool InitialLoop { get; set; }

    /// <summary>One skeleton is built per entry, in order.</summary>
    public List<SkeletonDataAsset> SkeletonDataAssets { get; set; } = new();

    public IReadOnlyDictionary<SkeletonClip, SkeletonAnimation> AnimationSkeletonTable => _animationSkeletonTable;
    public IReadOnlyDictionary<string, SkeletonClip> AnimationNameTable => _animationNameTable;
    public SkeletonAnimation? CurrentSkeletonAnimation { get; private set; }
    public List<SkeletonAnimation> SkeletonAnimations { get; private set; } = new();

    protected override void Awake()
    {
        // a copy of a template would otherwise share the template's tables and list
        _animationSkeletonTable = new Dictionary<SkeletonClip, SkeletonAnimation>();
        _animationNameTable = new Dictionary<string, SkeletonClip>(StringComparer.Ordinal);
        SkeletonAnimations = new List<SkeletonAnimation>();
        Initialize(false);
    }

    public virtual void Initialize(bool overwrite)
    {
        if (SkeletonAnimations.Count > 0 && !overwrite) return;
        Clear();
        foreach (var asset in SkeletonDataAssets)
        {
            var part = new GameObject(asset.SkeletonPath);
            part.Transform.SetParent(Transform, false);
            var skeleton = part.AddComponent<SkeletonAnimation>();
            part.AddComponent<SkeletonRenderer>();
            skeleton.Initialize(asset.GetSkeletonData(), asset.GetAnimationStateData());
            Flip(skeleton);
            SkeletonAnimations.Add(skeleton);
        }
        ShowFirstAndPlay();
    }

    /// <summary>
    /// Reloads every skeleton, indexes the reloaded clips, shows the first skeleton and plays the initial clip:
    /// reloading rebuilds a skeleton's state, so indexing or playing before it would point at the data it replaced.
    /// </summary>
    protected void ShowFirstAndPlay()
    {
        foreach (var skeleton in SkeletonAnimations) Reload(skeleton);
        IndexClips();
        SetActiveSkeleton(SkeletonAnimations[0]);
        SetAnimation(0, InitialAnimation, InitialLoop);
    }

    public virtual SkeletonClip? FindAnimation(string animationName) => _animationNameTable.GetValueOrDefault(animationName);

    public virtual TrackEntry? SetAnimation(int trackIndex, string animationName, bool loop) =>
        SetAnimation(trackIndex, FindAnimation(animationName), loop);

    /// <summary>The owner of the clip; a name the tables do not hold fails with the table's null-key error.</summary>
    public virtual bool TryGet(string animationName, out SkeletonAnimation? skeletonAnimation) =>
        _animationSkeletonTable.TryGetValue(FindAnimation(animationName)!, out skeletonAnimation);

    /// <summary>Shows the clip's skeleton, resets it to its setup pose and plays the clip there at once; null for an unknown clip.</summary>
    public virtual TrackEntry? SetAnimation(int trackIndex, SkeletonClip? animation, bool loop)
    {
        if (animation == null || !_animationSkeletonTable.TryGetValue(animation, out var owner)) return null;
        SetActiveSkeleton(owner);
        owner.Skeleton!.SetToSetupPose();
        var entry = owner.State!.SetAnimation(trackIndex, animation, loop);
        owner.Step(0f);
        return entry;
    }

    public virtual TrackEntry SetEmptyAnimation(int trackIndex, float mixDuration) => Current.State!.SetEmptyAnimation(trackIndex, mixDuration);

    public virtual void ClearAnimation(int trackIndex) => Current.State!.ClearTrack(trackIndex);

    public virtual TrackEntry? GetCurrent(int trackIndex) => Current.State!.GetCurrent(trackIndex);

    private void SetActiveSkeleton(int index) =>
        SetActiveSkeleton(index >= 0 && index < SkeletonAnimations.Count ? SkeletonAnimations[index] : null);

    protected void SetActiveSkeleton(SkeletonAnimation? skeletonAnimation)
    {
        foreach (var skeleton in SkeletonAnimations) skeleton.GameObject.SetActive(ReferenceEquals(skeleton, skeletonAnimation));
        CurrentSkeletonAnimation = skeletonAnimation;
    }

    /// <summary>Reads the skeleton's data again and rebuilds its state, keeping the old state's listeners.</summary>
    protected void Reload(SkeletonAnimation skeletonAnimation)
    {
        ArgumentNullException.ThrowIfNull(skeletonAnimation);
        var asset = SkeletonDataAssets.FirstOrDefault(a => a.IsLoaded && ReferenceEquals(a.GetSkeletonData(), skeletonAnimation.SkeletonData));
        var old = skeletonAnimation.State;
        if (asset != null)
        {
            asset.Clear();
            asset.GetSkeletonData();
        }
        var data = asset?.GetSkeletonData() ?? skeletonAnimation.SkeletonData ?? throw new InvalidOperationException("The skeleton has no data.");
        skeletonAnimation.Initialize(data, asset?.GetAnimationStateData());
        Flip(skeletonAnimation);
        old?.TransferListenersTo(skeletonAnimation.State!);
        skeletonAnimation.Step(0f);
    }

    /// <summary>Fills both tables from every skeleton's clips, in order.</summary>
    protected void IndexClips()
    {
        foreach (var skeleton in SkeletonAnimations)
            foreach (var clip in skeleton.SkeletonData!.Animations)
            {
                _animationNameTable[clip.Name] = clip;
                _animationSkeletonTable[clip] = skeleton;
            }
    }

    private void Flip(SkeletonAnimation skeleton)
    {
        skeleton.Skeleton!.ScaleX = InitialFlipX ? -1f : 1f;
        skeleton.Skeleton.ScaleY = InitialFlipY ? -1f : 1f;
    }

    private void Clear()
    {
        foreach (var skeleton in SkeletonAnimations) GameObject.Destroy(skeleton.GameObject);
        SkeletonAnimations.Clear();
        _animationNameTable.Clear();
        _animationSkeletonTable.Clear();
    }

    private SkeletonAnimation Current => CurrentSkeletonAnimation ?? throw new InvalidOperationException("No skeleton is shown.");
}
