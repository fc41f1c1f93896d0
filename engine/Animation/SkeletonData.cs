namespace Engine.Animation;

/// <summary>
/// The shared, read-only description of a skeleton: bones, slots in setup draw order, skins, events,
/// animations and mix durations. Many <see cref="Skeleton"/> instances use one.
/// </summary>
public sealed class SkeletonData
{
    /// <summary>Name of the skin that holds the attachments every other skin falls back to.</summary>
    public const string DefaultSkinName = "default";

    private readonly BoneData[] _bones;
    private readonly SlotData[] _slots;
    private readonly List<Skin> _skins;
    private readonly List<EventData> _events;
    private readonly List<SkeletonClip> _animations = new();
    private readonly Dictionary<string, SkeletonClip> _animationsByName = new(StringComparer.Ordinal);
    // every animation timeline finds its bone or slot by name: scans made large files load in square time
    private readonly Dictionary<string, BoneData> _bonesByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SlotData> _slotsByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Skin> _skinsByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, EventData> _eventsByName = new(StringComparer.Ordinal);

    public SkeletonData(string name, IEnumerable<BoneData> bones, IEnumerable<SlotData> slots, IEnumerable<Skin> skins,
        IEnumerable<EventData> events)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        _bones = bones.ToArray();
        _slots = slots.ToArray();
        _skins = skins.ToList();
        _events = events.ToList();
        for (var i = 0; i < _bones.Length; i++)
            if (_bones[i].Index != i) throw new ArgumentException($"Bone \"{_bones[i].Name}\" has index {_bones[i].Index}, expected {i}.", nameof(bones));
        for (var i = 0; i < _slots.Length; i++)
            if (_slots[i].Index != i) throw new ArgumentException($"Slot \"{_slots[i].Name}\" has index {_slots[i].Index}, expected {i}.", nameof(slots));
        // the first of a repeated name answers, as the scans in order did
        foreach (var b in _bones) _bonesByName.TryAdd(b.Name, b);
        foreach (var sl in _slots) _slotsByName.TryAdd(sl.Name, sl);
        foreach (var k in _skins) _skinsByName.TryAdd(k.Name, k);
        foreach (var e in _events) _eventsByName.TryAdd(e.Name, e);
        DefaultSkin = FindSkin(DefaultSkinName);
    }

    public string Name { get; }
    public IReadOnlyList<BoneData> Bones => _bones;
    public IReadOnlyList<SlotData> Slots => _slots;

    /// <summary>Every skin, in file order.</summary>
    public IReadOnlyList<Skin> Skins => _skins;

    /// <summary>The skin named "default", or null.</summary>
    public Skin? DefaultSkin { get; }

    public IReadOnlyList<EventData> Events => _events;

    /// <summary>Every animation, in file order.</summary>
    public IReadOnlyList<SkeletonClip> Animations => _animations;

    /// <summary>Seconds a track mixes from one animation to the next when no pair is given; 0 or more.</summary>
    public float DefaultMix { get; internal set; }

    /// <summary>Mix durations by (from, to) animation name.</summary>
    public IReadOnlyDictionary<(string From, string To), float> Mixes => MixTable;

    internal Dictionary<(string From, string To), float> MixTable { get; } = new();

    public BoneData? FindBone(string name) => _bonesByName.GetValueOrDefault(name);
    public SlotData? FindSlot(string name) => _slotsByName.GetValueOrDefault(name);
    public Skin? FindSkin(string name) => _skinsByName.GetValueOrDefault(name);
    public EventData? FindEvent(string name) => _eventsByName.GetValueOrDefault(name);

    public SkeletonClip? FindAnimation(string name) => _animationsByName.GetValueOrDefault(name);

    internal void AddAnimation(SkeletonClip clip)
    {
        if (!_animationsByName.TryAdd(clip.Name, clip))
            throw new ArgumentException($"Animation \"{clip.Name}\" is already defined.", nameof(clip));
        _animations.Add(clip);
    }

    public override string ToString() => Name;
}
