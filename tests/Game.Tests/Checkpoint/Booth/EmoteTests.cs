/*
 * Checks the small animated reactions at the booth: turning tyres while a vehicle drives, and the
 * bubbles of driver and officer in answer to signals. The constructor declares the signals and
 * gives each emote type its own sprite, so a shown sprite identifies the emote. Emote components
 * are given the holder and the bus through Init and then one loop step before a test fires a
 * signal.
 */
using Data;
using Data.Signals;
using DesignPatterns.Installers;
using Engine.Animation;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Game.Checkpoint;
using Game.Data.Signals;
using GameplayEssentials.Emote;
using GameplayEssentials.Vehicle.Animation;

namespace Game.Tests.Checkpoint.Booth;

public sealed class EmoteTests : IDisposable
{
    private readonly GameLoop _loop = new();
    private readonly SignalBus _bus = new();
    private readonly EmoteHolder _emotes;
    private readonly Dictionary<EmoteType, Sprite> _sprites = new();

    public EmoteTests()
    {
        var declare = typeof(SignalBus).GetMethod(nameof(SignalBus.DeclareSignal))!;
        foreach (var signal in SignalInstaller.Signals) declare.MakeGenericMethod(signal).Invoke(_bus, null);
        var texture = new Texture2D(1, 1);
        // One texture serves for all of them; the tests tell sprites apart by object, not by
        // pixels.
        foreach (var type in Enum.GetValues<EmoteType>()) _sprites[type] = new Sprite(texture, new Rect(0, 0, 1, 1), System.Numerics.Vector2.Zero, 1, type.ToString());
        _emotes = new EmoteHolder(_sprites.Select(p => new EmoteSlot { EmoteType = p.Key, Emote = p.Value }));
    }

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void Tyres_KeepTurningUntilEveryStartedDriveHasEnded()
    {
        var vehicle = new GameObject("truck");
        var navigator = vehicle.AddComponent<VehicleNavigator>();
        var controller = new AnimatorController("vehicle");
        // The only Bool parameter, and so the one read through ActiveTiresHash below.
        controller.AddParameter("Active", AnimatorParameterType.Bool);
        controller.AddParameter("StartShake", AnimatorParameterType.Trigger);
        var animator = vehicle.AddComponent<Animator>();
        animator.Controller = controller;
        var tyres = vehicle.AddComponent<VehicleAnimatorController>();
        // Lets the tyre component start before the drives begin, so that it counts both of them.
        _loop.Step(0.01f);

        // Two drives overlap here, which is why starts are counted: a plain flag would be cleared
        // by the first one to end. After 2 s the tyres must still turn, and after 8 s in total the
        // count is back at 0.
        navigator.NavigateTo(new System.Numerics.Vector2(0, 1), null, 1f);
        navigator.SetVehicleBLFPositionToWithAnimation(new System.Numerics.Vector2(0, 3), 5f);
        Assert.Equal(2, tyres.StartMovementCount);
        for (var i = 0; i < 40; i++) _loop.Step(0.05f);
        Assert.True(animator.GetBool(VehicleAnimatorController.ActiveTiresHash));
        for (var i = 0; i < 120; i++) _loop.Step(0.05f);
        Assert.False(animator.GetBool(VehicleAnimatorController.ActiveTiresHash));
        Assert.Equal(0, tyres.StartMovementCount);
    }

    /// <summary>
    /// A plain rejection angers the driver and switches him off, so the second one shows nothing. A
    /// rejection with AfterDenied leaves him calm and active, and the plain one after it then
    /// angers him.
    /// </summary>
    [Theory]
    [InlineData(BribeSuggestionType.None, true)]
    [InlineData(BribeSuggestionType.AfterDenied, false)]
    public void Driver_IsAngryOnceAtAPlainRejection(BribeSuggestionType rejection, bool angry)
    {
        var driver = new GameObject("driver").AddComponent<DriverEmote>();
        var bubble = new GameObject("angry").AddComponent<SpriteRenderer>();
        driver.AngrySpriteRenderer = bubble;
        driver.Init(_emotes, _bus);
        _loop.Step(0.01f);
        driver.SetActive(true);

        _bus.Fire(new PassportRejected { BribeSuggestionType = rejection });
        Assert.Equal(angry ? _sprites[EmoteType.AngryDriver] : null, bubble.Sprite);
        Assert.Equal(!angry, driver.IsActive);
        // Cleared so that the second check sees only what the second rejection does.
        bubble.Sprite = null;
        _bus.Fire(new PassportRejected());
        Assert.Equal(angry ? null : _sprites[EmoteType.AngryDriver], bubble.Sprite);
    }

    [Theory]
    [InlineData(true, EmoteType.Dog)]
    [InlineData(false, EmoteType.XRay)]
    public void Officer_ShowsTheInspectionHeStarted(bool dog, EmoteType expected)
    {
        var officer = new GameObject("officer").AddComponent<OfficerEmote>();
        officer.SpriteRenderer = new GameObject("bubble").AddComponent<SpriteRenderer>();
        officer.Init(_emotes, _bus);
        _loop.Step(0.01f);

        _bus.Fire(new InspectionStarted { IsDog = dog });
        Assert.Equal(expected, officer.LastEmote);
        Assert.Same(_sprites[expected], officer.SpriteRenderer.Sprite);
    }

    [Fact]
    public void CallingTheNextVehicle_AsksForThePassportAfterTheCallBubble()
    {
        var officer = new GameObject("officer").AddComponent<OfficerEmote>();
        officer.SpriteRenderer = new GameObject("bubble").AddComponent<SpriteRenderer>();
        officer.Init(_emotes, _bus);
        _loop.Step(0.01f);

        _bus.Fire(new NextVehicleButtonClicked());
        Assert.Equal(EmoteType.OfficerCallNextVehicle, officer.LastEmote);
        // 5 s is long enough for the call bubble to give way to the passport request, which comes
        // by itself without another signal.
        for (var i = 0; i < 50; i++) _loop.Step(0.1f);
        Assert.Equal(EmoteType.OfficerGiveMePassport, officer.LastEmote);
    }
}
