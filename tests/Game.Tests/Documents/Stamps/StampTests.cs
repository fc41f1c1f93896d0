/*
 * Checks that tapping a stamp decides the entrant's case once, and that long presses, taps
 * elsewhere and running inspections do not. Desk wires a StampController to a booth, a camera and
 * a scripted pointer, then fires EnableStamp so stamping is allowed. Tap turns a world position
 * into a screen point and plays a press and release through the input system. Results are read
 * from the raised stamp event, the recorded EntrantProcessed signals and the hub's verification
 * data.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics2D;
using Engine.Rendering;
using Game.Data.Events;
using Game.Data.Signals;
using Game.Documents;
using Game.Documents.Stamps;

namespace Game.Tests.Documents.Stamps;

/// <summary>Taps on the stamps through a scripted pointer and a real desk camera.</summary>
public sealed class StampTests
{
    private sealed class Desk : IDisposable, IGameEventListener<bool>
    {
        private readonly ScriptedInputSource _pointer = new();

        public Desk(bool withEntryPaper = true)
        {
            // The screen size has to be known before any tap, because world positions are
            // converted to pixels through the camera.
            Booth.Loop.Screen.Set(1280, 720);
            InputSystem.Of(Booth.Loop).Source = _pointer;
            var camera = new GameObject("folder camera").AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0, 0, -10);
            Camera = camera;
            Stamps = new GameObject("stamps").AddComponent<StampController>();
            Stamps._folderCamera = camera;
            Stamps._greenStamp = Stamp("green", new Vector3(-3, -3, 0));
            Stamps._redStamp = Stamp("red", new Vector3(3, -3, 0));
            Stamps._passportPivot = new GameObject("pivot").Transform;
            Stamps._passportStamped = new BoolGameEvent();
            Stamps._passportStamped.AddListener(this);
            Stamps._handSpeed = 0.05f;
            Stamps.HandObject = new GameObject("hand");
            Stamps.CloesdHand = new GameObject("hand rest").Transform;
            Stamps.SetServices(Booth.Hub, Booth.Bus);
            // The controller is switched off and on once its fields and services are set, so its
            // enabling runs again with everything in place.
            Stamps.GameObject.SetActive(false);
            Stamps.GameObject.SetActive(true);
            // Without an entry paper the pivot stays empty and Mark is null, a case the controller
            // must cope with.
            if (withEntryPaper)
            {
                Mark = new GameObject("passport").AddComponent<PassportStamp>();
                Mark.GameObject.Tag = "passport";
                Mark.GameObject.AddComponent<SortingGroup>();
                Mark.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(4, 3);
                Mark.Transform.SetParent(Stamps._passportPivot, false);
            }
            // Recording starts before stamping is enabled, so no processed entrant can be missed.
            Processed = Booth.Record<EntrantProcessed>();
            Booth.Run(0.1f);
            Booth.Bus.Fire(new EnableStamp());
        }

        public BoothFixture Booth { get; } = new();
        public Camera Camera { get; }
        public StampController Stamps { get; }
        public PassportStamp? Mark { get; }
        public List<string> Processed { get; }
        public List<bool> Stamped { get; } = new();

        /// <summary>
        /// One entry is added per raised event, true for the green stamp and false for the red, so
        /// the list's length also shows how often a decision was made.
        /// </summary>
        public void OnEventRaised(GameObject? sender, bool value) => Stamped.Add(value);

        /// <summary>
        /// A null target taps (0, 4.5), which is clear of the stamps around y = -3 and of the
        /// passport, whose box ends at y = 1.5. The frame after the release lets the controller see
        /// the button go up.
        /// </summary>
        public void Tap(GameObject? target, float holdSeconds = 0.05f)
        {
            var world = target?.Transform.Position ?? new Vector3(0, 4.5f, 0);
            var screen = Camera.WorldToScreenPoint(world);
            _pointer.MousePosition = new Vector2(screen.X, screen.Y);
            _pointer.SetButton(MouseButton.Left, true);
            Booth.Run(holdSeconds);
            _pointer.SetButton(MouseButton.Left, false);
            Booth.Run(BoothFixture.Frame);
        }

        private static GameObject Stamp(string name, Vector3 at)
        {
            var stamp = new GameObject(name) { Tag = "stamp" };
            stamp.Transform.Position = at;
            stamp.AddComponent<SortingGroup>();
            stamp.AddComponent<BoxCollider2D>().Size = new Vector2(1.5f, 1.5f);
            return stamp;
        }

        public void Dispose() => Booth.Dispose();
    }

    [Theory]
    [InlineData(true, PassportVerificationType.Approved)]
    [InlineData(false, PassportVerificationType.Rejected)]
    public void Tap_OnAStamp_DecidesOnceAndMarksThePaper(bool green, PassportVerificationType decision)
    {
        using var desk = new Desk();

        desk.Tap(green ? desk.Stamps.GreenStamp : desk.Stamps.RedStamp);
        // Four simulated seconds leave the stamping time to finish. The second tap lands on the
        // paper already marked and must add no decision, and the lock must be open again at the
        // end.
        desk.Booth.Run(4f);
        desk.Tap(desk.Mark!.GameObject);
        desk.Booth.Run(4f);

        Assert.Equal(decision, desk.Booth.Hub.PassportVerificationData.VerificationType);
        Assert.Equal([green], desk.Stamped);
        Assert.Single(desk.Processed);
        Assert.Equal(green, desk.Mark.ShowsApproved);
        Assert.False(desk.Stamps.IsStampLocked);
    }

    [Fact]
    public void LongPress_OnAStamp_DoesNothing()
    {
        using var desk = new Desk();

        // Half a second is ten times the default hold and counts as a long press, so neither an
        // event nor a verdict may follow.
        desk.Tap(desk.Stamps.GreenStamp, holdSeconds: 0.5f);
        desk.Booth.Run(4f);

        Assert.Empty(desk.Stamped);
        Assert.Equal(PassportVerificationType.None, desk.Booth.Hub.PassportVerificationData.VerificationType);
    }

    [Fact]
    public void ShortTapsElsewhere_DoNotAddUpToALongPress()
    {
        using var desk = new Desk();
        // Three presses of 0.15 s add up to 0.45 s. If held time carried over between presses, the
        // last one could pass for a long press and be ignored.
        for (var i = 0; i < 2; i++) desk.Tap(null, holdSeconds: 0.15f);

        desk.Tap(desk.Stamps.GreenStamp, holdSeconds: 0.15f);
        desk.Booth.Run(4f);

        Assert.Equal([true], desk.Stamped);
    }

    [Fact]
    public void Tap_DuringAnInspection_IsIgnoredUntilItEnds()
    {
        using var desk = new Desk();
        desk.Booth.Bus.Fire(new InspectionStarted { IsDog = true });

        desk.Tap(desk.Stamps.RedStamp);
        desk.Booth.Run(4f);
        Assert.Empty(desk.Stamped);

        // The tap made during the inspection must be dropped, not queued: after the end signal one
        // new tap gives exactly one decision.
        desk.Booth.Bus.Fire(new InspectionEnded { IsDog = true });
        desk.Tap(desk.Stamps.RedStamp);
        desk.Booth.Run(4f);
        Assert.Equal([false], desk.Stamped);
    }

    [Fact]
    public void Tap_WithoutAnEntryPaper_StillDecides()
    {
        using var desk = new Desk(withEntryPaper: false);

        // With no paper to mark, the decision and the processed signal must still come through,
        // each exactly once.
        desk.Tap(desk.Stamps.GreenStamp);
        desk.Booth.Run(4f);

        Assert.Equal([true], desk.Stamped);
        Assert.Single(desk.Processed);
    }
}
