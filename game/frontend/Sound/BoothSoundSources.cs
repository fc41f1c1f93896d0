using Engine.Audio;
using Engine.Core;
using Game.Documents.Desk;

namespace Game.Frontend.Sound;

/// <summary>
/// The booth's sound sources, made by the scene's sound set-up and bound in its container: the components
/// that play a sound of their own (the desk, the stamps, the dog, the achievement banner) and the pause
/// panel take theirs from here as the scene is composed.
/// </summary>
public sealed class BoothSoundSources : Behaviour
{
    /// <summary>Which paper plays which clips.</summary>
    public DraggableSoundDataBase? DeskSounds { get; set; }

    public AudioSource? PaperChoose { get; set; }
    public AudioSource? PaperDragging { get; set; }
    public AudioSource? PaperUp { get; set; }
    public AudioSource? Stamp { get; set; }
    public SoundObject? Sniff { get; set; }
    public AudioSource? AchievementChime { get; set; }
    public AudioSource? BoothMusic { get; set; }
    public AudioSource? TasksMusic { get; set; }

    /// <summary>Every effect source of the booth, which the effect mutes switch together.</summary>
    public List<AudioSource> Effects { get; } = new();
}
