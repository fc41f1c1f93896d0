/*
 * Drives the booth scene frame by frame and reads each clip's volume from the audio system; a
 * sound counts as heard once its volume was above zero in some frame. The constructor clears the
 * shared mute and volume state and opens the day, and CallTruck then brings a truck whose papers
 * are on the desk. From there a test acts on the desk while Heard, or an Ears component, samples
 * the volumes. Mutes and volumes outlive a scene, so they are reset on both sides of a test.
 */
using Content.Audio;
using Content.Scenes;
using Data.Signals;
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Signals;
using Game.Documents;
using Game.Documents.Desk;
using Game.Documents.Inspections;
using Game.Documents.Stamps;
using Game.Documents.Views;
using Game.Frontend.Pause;
using Game.Frontend.Sound;

namespace Game.Tests.Checkpoint;

/// <summary>
/// The booth's sounds as the audio system plays them, on story day 4: a grabbed, dragged and dropped
/// paper, the stamp, a mistake, the loop, and the pause panel's mutes that silence them.
/// </summary>
[Collection("Globals")]
public sealed class BoothSoundTests : BoothSceneTest
{
    private const string SceneName = "Booth Day 4";

    public BoothSoundTests()
    {
        // The resets come before OpenDay, so the booth opens without a mute or volume left in
        // memory by an earlier test.
        SettingMainSceneController.ResetMuteFlags();
        SoundSettingVolume.ResetShared();
        UsePointer();
        OpenDay(Days.Day4, SceneName);
    }

    public override void Dispose()
    {
        base.Dispose();
        SettingMainSceneController.ResetMuteFlags();
        SoundSettingVolume.ResetShared();
    }

    private AudioSystem Audio => AudioSystem.Of(_loop);
    private FolderManager Desk => Hub.FolderManager!;

    private bool Audible(string key) => Audio.VolumeOf(key) > 0f;

    // runs each frame's input, then frames while the sounds play out: the loudest each clip was heard at, -1 for
    // never played; a bribe offered on the way is refused, so the judgement comes
    private Dictionary<string, float> Heard(IEnumerable<Action> frames, float seconds, params string[] keys)
    {
        // The three outcomes stay apart: -1 is never played, 0 is played but muted, above 0 is
        // audible. Starting from 0 would make a muted clip look the same as one that never
        // started, and the mute test depends on the difference.
        var heard = keys.ToDictionary(k => k, _ => -1f);
        var bribery = GameObject.FindObjectOfType<BriberyController>()!;
        void Step()
        {
            // Sampled after every single step, because a short clip can start and end well before
            // the whole wait is over.
            _loop.Step(Frame);
            foreach (var key in keys) heard[key] = Math.Max(heard[key], Audio.VolumeOf(key));
            if (bribery.IsOfferShown) bribery.OnRejectButtonInteracted();
        }
        // Each action gets a frame of its own, so a button press and its release are never folded
        // into one frame's input.
        foreach (var frame in frames)
        {
            frame();
            Step();
        }
        for (var t = 0f; t < seconds; t += Frame) Step();
        return heard;
    }

    private Dictionary<string, float> Heard(Action act, float seconds, params string[] keys) => Heard([act], seconds, keys);

    [Fact]
    public void TheBoothLoopPlays_AndAPaperGrabbedDraggedAndDroppedMakesItsThreeSounds()
    {
        // One frame has to run before the loop's volume is read.
        _loop.Step(Frame);
        Assert.True(Audible(LoopThemes.BoothKey));
        CallTruck();
        var passport = Desk.GetDocument<PassportView>()!;
        var at = Screen(passport.Transform.Position);
        // One entry per frame: the pointer moves onto the passport, the button goes down, four
        // moves carry it away, the button comes up. The last move ends 80 pixels left of the start
        // and 40 up the Y axis.
        var drag = new List<Action>
        {
            () => _pointer.MousePosition = at,
            () => _pointer.SetButton(MouseButton.Left, true),
        };
        for (var i = 1; i <= 4; i++)
        {
            // A fresh local in each round, so each action keeps its own target. Using i inside the
            // action would give all four the value left after the loop, 5.
            var to = at + new System.Numerics.Vector2(-20 * i, 10 * i);
            drag.Add(() => _pointer.MousePosition = to);
        }
        drag.Add(() => _pointer.SetButton(MouseButton.Left, false));
        var heard = Heard(drag, 0.3f, "paper/pick", "paper/slide", "paper/drop");
        Assert.All(heard, h => Assert.True(h.Value > 0f, h.Key + " was not heard"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void StampingPlaysTheThud_OnlyAWrongDecisionPlaysTheMistake_AndTheNextCallClicksAndStartsAnEngine(bool rightly)
    {
        var truck = CallTruck();
        var clean = ApprovingIsRight(truck);
        // The comparison picks the stamp for both cases: a clean truck with rightly false gives
        // approve false, a wrong rejection; a truck that must be refused with rightly true also
        // gives approve false, the right one.
        var heard = Heard(() => Stamp(approve: clean == rightly), 4f, SoundLibrary.Stamp, SoundLibrary.Mistake, SoundLibrary.EngineDrive);
        Assert.True(heard[SoundLibrary.Stamp] > 0f);
        Assert.True(heard[SoundLibrary.EngineDrive] > 0f);
        Assert.Equal(!rightly, heard[SoundLibrary.Mistake] > 0f);

        // the next call: the button clicks and the next vehicle's engine starts
        RunUntil(() => Booth.CanCallNext, "a vehicle to call");
        // The press runs inside Heard, so the very frame that handles it is already sampled.
        var call = Heard(() => PressShown(BoothHighlights.CallNextName), 0.1f, SoundLibrary.Click, SoundLibrary.EngineStart);
        Assert.All(call, h => Assert.True(h.Value > 0f, h.Key + " was not heard"));
        // a dialogue box's button clicks once, with the box's own click
        var box = Game.Data.Dialogue.DialogueBox.Instance!;
        box.ShowAlert(null, Game.Data.Dialogue.DialogueBox.Message.DoYouLoveGameKey, null);
        _loop.Step(Frame);
        box.ButtonList[0].OnClick.Invoke();
        // Counts voices and not volume, since two clicks on top of each other would pass a volume
        // check.
        Assert.Equal(1, Audio.VoicesOf(SoundLibrary.Click));
    }

    [Fact]
    public void ThePausePanelsMutes_SilenceTheLoopAndTheDesk_AndTheMuteHoldsWhenTheBoothOpensAgainAfterARestart()
    {
        CallTruck();
        Press("Pause Music");
        Press("Pause Sound");
        Assert.Equal(0f, Audio.VolumeOf(LoopThemes.BoothKey));
        // the sounds still play, silenced: a mute is the volume, not a missing sound
        var heard = Heard(() => Stamp(approve: true), 4f, SoundLibrary.Stamp, SoundLibrary.EngineDrive);
        Assert.Equal(0f, heard[SoundLibrary.Stamp]);
        Assert.Equal(0f, heard[SoundLibrary.EngineDrive]);

        _data.Restart();
        // With the values in memory cleared before the scene loads, a loop that is still at 0
        // afterwards took its mute from the saved settings.
        SettingMainSceneController.ResetMuteFlags();
        SoundSettingVolume.ResetShared();
        _loop.Scenes.LoadScene(SceneName);
        _loop.RunFor(0.5f, Frame);
        Assert.Equal(0f, Audio.VolumeOf(LoopThemes.BoothKey));
        // The same button works both ways: pressed a second time, it lifts the mute.
        Press("Pause Music");
        Assert.True(Audible(LoopThemes.BoothKey));
        Press("Pause Sound");
        CallTruck();
        Assert.True(Heard(() => Stamp(approve: true), 4f, SoundLibrary.Stamp)[SoundLibrary.Stamp] > 0f);
    }

    [Fact]
    public void TheWeighbridgeTheXRayTheDogAndItsSniffing_AreEachHeardAtTheirTurn()
    {
        Booth.SignalBus!.Fire(new TaskEnded { TaskId = InspectionManager.DogTaskId });
        // A component is used here in place of Heard because CallTruck and RunUntil step the loop
        // themselves. It has to exist before the truck is called, as the weighbridge is heard
        // during that call.
        var ears = new GameObject("Ears").AddComponent<Ears>();
        ears.Keys.AddRange([SoundLibrary.Weighbridge, SoundLibrary.XRay, SoundLibrary.Bark, SoundLibrary.Sniff]);
        CallTruck();
        Assert.True(ears.Heard(SoundLibrary.Weighbridge));
        // Silence up to this point ties the X-ray sound to the button pressed next.
        Assert.False(ears.Heard(SoundLibrary.XRay));

        Named("X-Ray Button").GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        RunUntil(() => Desk.GetDocument<Game.Documents.Inspections.XRayResult>() != null, "the X-ray paper");
        Assert.True(ears.Heard(SoundLibrary.XRay));
        Named("Dog Button").GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        RunUntil(() => Desk.GetDocument<Game.Documents.Inspections.DogResult>() != null, "the dog's paper", seconds: 30f);
        Assert.True(ears.Heard(SoundLibrary.Bark));
        Assert.True(ears.Heard(SoundLibrary.Sniff));
    }

    // listens every frame, after the frame's sounds have started
    private sealed class Ears : Behaviour, ILateUpdate
    {
        /// <summary>
        /// Keys are only added, so a sound that has long ended still counts as heard.
        /// </summary>
        private readonly HashSet<string> _heard = new();

        public List<string> Keys { get; } = new();

        public bool Heard(string key) => _heard.Contains(key);

        public void LateUpdate()
        {
            var audio = AudioSystem.Of(GameObject.Loop);
            foreach (var key in Keys)
                if (audio.VolumeOf(key) > 0f) _heard.Add(key);
        }
    }

    /// <summary>
    /// Projects a desk position through the folder camera and drops the depth, which gives the
    /// pixel position the pointer needs.
    /// </summary>
    private System.Numerics.Vector2 Screen(System.Numerics.Vector3 world)
    {
        var p = Hub.FolderCamera!.WorldToScreenPoint(world);
        return new System.Numerics.Vector2(p.X, p.Y);
    }

    // calls vehicles until a truck hands over its papers, judging the others rightly
    private TruckController CallTruck()
    {
        // At most eight vehicles are tried, so a day without a truck fails with a clear message
        // and does not loop forever.
        for (var guard = 0; guard < 8; guard++)
        {
            var vehicle = CallAndHandOver();
            // Returns before any stamp, so the caller makes the decision on this truck.
            if (vehicle is TruckController truck) return truck;
            Stamp(ApprovingIsRight(vehicle));
            var bribery = Find<BriberyController>();
            // Waits for either outcome, because a bribe offer can come up before the judgement and
            // would otherwise use up the whole wait.
            RunUntil(() => Booth.CanCallNext || bribery.IsOfferShown, "the judgement");
            if (bribery.IsOfferShown) bribery.OnRejectButtonInteracted();
        }
        throw new InvalidOperationException("No truck came to the booth.");
    }
}
