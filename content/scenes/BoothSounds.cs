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
/// The booth's sound set-up, laid over a built booth: the two loops, an effect source for every
/// component that plays one (desk, stamps, dog, X-ray, barriers, achievement banner) and the
/// soundscape for the rest; every source follows the shared volumes and the pause panel's mutes.
/// Clips are only named here; each is made the first time it plays, the likely first ones on a worker.
/// </summary>
internal static class BoothSounds
{
    public const string ObjectName = "Booth Sounds";

    public static BoothSoundscape Install(MainGamePlayDependencies hub, DraggableSoundDataBase deskSounds)
    {
        var scenes = GameLoop.RequireCurrent().Scenes;
        var root = new GameObject(ObjectName);
        var setting = root.AddComponent<SoundSetting>();
        var soundscape = root.AddComponent<BoothSoundscape>();

        var boothMusic = Music(root, "Booth Music", LoopThemes.BoothKey);
        var tasksMusic = Music(root, "Tasks Music", LoopThemes.TasksKey);
        setting.MainMusic = boothMusic.Source;
        soundscape.BoothMusic = boothMusic;
        soundscape.TasksMusic = tasksMusic;
        soundscape.TaskBoard = scenes.FindObjectOfType<TasksController>(includeInactive: true)?.Parent?.GameObject;

        var effects = new List<AudioSource>();
        SoundObject Effect(GameObject parent, string name, string key)
        {
            var sound = Sound(parent, name, key, SoundSettingVolume.Effects, AudioSource.DefaultGroup, loop: false);
            effects.Add(sound.Source!);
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
        soundscape.WeighbridgeObject = scenes.FindObjectOfType<WeighbridgeController>(includeInactive: true)?.GameObject;
        hub.PapersPutOnDeskEvent?.AddListener(soundscape);

        var desk = hub.FolderManager;
        if (desk != null)
        {
            desk._draggableSoundDataBase = deskSounds;
            // the clips come from the row of the paper picked up, so the players start empty
            desk._ChoosePaperSound = Effect(root, "Paper Choose", "").Source;
            desk._DraggingPaperSound = Effect(root, "Paper Dragging", "").Source;
            desk._UpPaperSound = Effect(root, "Paper Up", "").Source;
        }
        var stamps = scenes.FindObjectOfType<StampController>(includeInactive: true);
        if (stamps != null) stamps._stampAudio = Effect(root, "Stamp", SoundLibrary.Stamp).Source;
        // these two play the first source among their children
        var dogButton = scenes.FindObjectOfType<DogInspectionController>(includeInactive: true);
        if (dogButton != null) Effect(dogButton.GameObject, "Bark", SoundLibrary.Bark);
        var xRay = scenes.FindObjectOfType<XRayMachineController>(includeInactive: true);
        if (xRay != null) Effect(xRay.GameObject, "X-Ray Hum", SoundLibrary.XRay);
        var dog = scenes.FindObjectOfType<DogManager>(includeInactive: true);
        if (dog != null) dog.SniffSound = Effect(root, "Sniff", SoundLibrary.Sniff);
        foreach (var barrier in scenes.FindObjectsOfType<RoadBlocker>(includeInactive: true))
            barrier.Sound = Effect(barrier.GameObject, "Barrier Motor", SoundLibrary.Barrier);
        foreach (var banner in scenes.FindObjectsOfType<AchievementNotification>(includeInactive: true))
            banner.SfxSource = Effect(banner.GameObject, "Achievement Chime", SoundLibrary.Medal).Source;

        Frontend.ButtonClicks.Add(Effect(root, "Button Click", SoundLibrary.Click));

        setting.SoundEffects.AddRange(effects);
        // the loop starts with the scene; made on a worker meanwhile, its first mix rarely waits for it
        _ = SoundLibrary.Prepare([LoopThemes.BoothKey, LoopThemes.TasksKey, SoundLibrary.EngineStart, SoundLibrary.Stamp, "paper/pick", "paper/slide", "paper/drop"]);
        var pause = scenes.FindObjectOfType<SettingMainSceneController>(includeInactive: true);
        if (pause != null)
        {
            pause.MainMusic = boothMusic.Source;
            pause.TasksMusic = tasksMusic.Source;
            pause.Sfxs.AddRange(effects);
        }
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
