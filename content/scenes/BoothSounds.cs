using Content.Audio;
using Engine.Audio;
using Engine.Core;
using Engine.Injection;
using Game.Checkpoint;
using Gameplay.Tasks;
using Game.Documents.Desk;
using Game.Documents.Inspections;
using Game.Documents.Stamps;
using Game.Frontend;
using Game.Frontend.Pause;
using Game.Frontend.Sound;
using GameplayEssentials;

namespace Content.Scenes;

/// <summary>
/// The booth's sound set-up: the two loops, an effect source for every component that plays one (desk,
/// stamps, dog, X-ray, barriers, achievement banner) and the soundscape for the rest; every source follows
/// the shared volumes and the pause panel's mutes. The components take their sources from the scene's
/// <see cref="BoothSoundSources"/> as the scene is composed; the dog's bark and the X-ray's hum sit under
/// their machines and the motors under their barriers, which play the source they hold.
/// Clips are only named here; each is made the first time it plays, the likely first ones on a worker.
/// </summary>
internal static class BoothSounds
{
    public const string ObjectName = "Booth Sounds";

    public static BoothSoundscape Install(MainGamePlayDependencies hub, DraggableSoundDataBase deskSounds, InspectionManager inspections,
        IEnumerable<RoadBlocker> barriers, GameObject? taskBoard)
    {
        var root = new GameObject(ObjectName);
        var setting = root.AddComponent<SoundSetting>();
        var soundscape = root.AddComponent<BoothSoundscape>();
        var sources = root.AddComponent<BoothSoundSources>();

        var boothMusic = Music(root, "Booth Music", LoopThemes.BoothKey);
        var tasksMusic = Music(root, "Tasks Music", LoopThemes.TasksKey);
        setting.MainMusic = boothMusic.Source;
        soundscape.BoothMusic = boothMusic;
        soundscape.TasksMusic = tasksMusic;
        soundscape.TaskBoard = taskBoard;
        sources.BoothMusic = boothMusic.Source;
        sources.TasksMusic = tasksMusic.Source;

        SoundObject Effect(GameObject parent, string name, string key)
        {
            var sound = Sound(parent, name, key, SoundSettingVolume.Effects, AudioSource.DefaultGroup, loop: false);
            sources.Effects.Add(sound.Source!);
            return sound;
        }

        soundscape.EngineStart = Effect(root, "Engine Start", SoundLibrary.EngineStart);
        soundscape.EngineDrive = Effect(root, "Engine Drive", SoundLibrary.EngineDrive);
        soundscape.Mistake = Effect(root, "Mistake", SoundLibrary.Mistake);
        soundscape.Tab = Effect(root, "Folder Tab", SoundLibrary.Tab);
        soundscape.Folder = Effect(root, "Folder", SoundLibrary.Folder);
        soundscape.Weighbridge = Effect(root, "Weighbridge", SoundLibrary.Weighbridge);
        soundscape.Result = Effect(root, "Result", SoundLibrary.Result);
        soundscape.Medal = Effect(root, "Medal", SoundLibrary.Medal);
        soundscape.EndResult = hub.EndResult;
        soundscape.WeighbridgeObject = inspections._weight.FirstOrDefault();
        hub.PapersPutOnDeskEvent?.AddListener(soundscape);

        sources.DeskSounds = deskSounds;
        // the clips come from the row of the paper picked up, so the players start empty
        sources.PaperChoose = Effect(root, "Paper Choose", "").Source;
        sources.PaperDragging = Effect(root, "Paper Dragging", "").Source;
        sources.PaperUp = Effect(root, "Paper Up", "").Source;
        sources.Stamp = Effect(root, "Stamp", SoundLibrary.Stamp).Source;
        sources.Sniff = Effect(root, "Sniff", SoundLibrary.Sniff);
        sources.AchievementChime = Effect(root, "Achievement Chime", SoundLibrary.Medal).Source;
        // these two play the first source among their children
        if (inspections._dogController is { } dog) Effect(dog, "Bark", SoundLibrary.Bark);
        foreach (var xRay in inspections._xRay) Effect(xRay, "X-Ray Hum", SoundLibrary.XRay);
        foreach (var barrier in barriers) barrier.Sound = Effect(barrier.GameObject, "Barrier Motor", SoundLibrary.Barrier);

        Frontend.ButtonClicks.Add(Effect(root, "Button Click", SoundLibrary.Click));

        setting.SoundEffects.AddRange(sources.Effects);
        // the loop starts with the scene; made on a worker meanwhile, its first mix rarely waits for it
        _ = SoundLibrary.Prepare([LoopThemes.BoothKey, LoopThemes.TasksKey, SoundLibrary.EngineStart, SoundLibrary.Stamp, "paper/pick", "paper/slide", "paper/drop"]);
        return soundscape;
    }

    private static SoundObject Music(GameObject parent, string name, string key) =>
        Sound(parent, name, key, SoundSettingVolume.Music, AudioSystem.MusicGroup, loop: true);

    private static SoundObject Sound(GameObject parent, string name, string key, SoundSettingVolume volume, string group, bool loop)
    {
        var host = new GameObject(name);
        host.Transform.SetParent(parent.Transform, false);
        var source = host.AddComponent<AudioSource>();
        source.Group = group;
        source.Loop = loop;
        var sound = host.AddComponent<SoundObject>();
        sound.Source = source;
        sound.SoundData = new SoundData
        {
            SoundType = loop ? SoundType.Music : SoundType.Effect,
            SoundSettingVolume = volume,
            IsLoop = loop,
        };
        if (key == "") return sound;
        // components that play their source themselves (the stamp, the dog, the X-ray) play the clip it holds
        source.Clip = SoundLibrary.Get(key);
        sound.SoundData.SoundClipList.Add(source.Clip);
        return sound;
    }
}
