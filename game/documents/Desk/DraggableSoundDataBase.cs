using Engine.Audio;

namespace Game.Documents.Desk;

/// <summary>The grab, drag and release sounds of each paper material.</summary>
public sealed class DraggableSoundDataBase
{
    public List<DraggableSoundData> SoundList = new();

    /// <summary>The first row for the material; null when it has none.</summary>
    public DraggableSoundData? Find(DraggableSoundType type) => type == DraggableSoundType.None ? null : SoundList.Find(row => row.SoundType == type);

    public sealed class DraggableSoundData
    {
        public DraggableSoundType SoundType;
        public bool HasChooseSound;
        public AudioClip? ChooseSound;
        public bool HasDraggingSound;
        public AudioClip? DraggingSound;
        public bool HasUpSound;
        public AudioClip? UpSound;
    }
}
