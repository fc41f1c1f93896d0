/*
 * Checks how input action maps read from JSON turn device state into started, performed and
 * canceled callbacks. A test composes a map from the InputFixture helpers, watches an action,
 * enables the asset, then sets keys or mouse state on the scripted source and steps frames. The
 * journal or the action's current value is compared afterwards. Further tests cover maps that
 * cannot be read, which throw with the path of the faulty member, and an unknown key, which only
 * logs a warning.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.Tests.Input;

public class ActionMapTests
{
    /// <summary>
    /// The composite header comes first and its four parts follow. A part has no reference to its
    /// header, only a flag and a role such as "up", so the order of the entries matters.
    /// </summary>
    private static string Wasd(string action) => string.Join(",",
        InputFixture.Binding("2DVector", action, "2D Vector", composite: true),
        InputFixture.Binding("<Keyboard>/w", action, "up", part: true),
        InputFixture.Binding("<Keyboard>/s", action, "down", part: true),
        InputFixture.Binding("<Keyboard>/a", action, "left", part: true),
        InputFixture.Binding("<Keyboard>/d", action, "right", part: true));

    [Fact]
    public void Vector2DComposite_GivesDirections_AndAUnitDiagonal()
    {
        using var f = new InputFixture();
        using var asset = InputActionAsset.FromJson(InputFixture.Map(InputFixture.Action("Move", "Value"), Wasd("Move")));
        var move = asset.FindAction("M/Move", true)!;
        f.Watch(move);
        asset.Enable();
        f.Source.SetKey(Key.W, true);
        f.Step();
        f.Source.SetKey(Key.D, true);
        f.Step();
        // Both keys go up before the next step, so the action sees one change to zero and logs a
        // single cancel.
        f.Source.SetKey(Key.W, false);
        f.Source.SetKey(Key.D, false);
        f.Step();
        // Holding W and D gives (1,1), scaled to length one: 1 / √2 ≈ 0.71 on each axis. A change
        // of value while the action is active logs performed again, without another started.
        Assert.Equal(["started (0,1)", "performed (0,1)", "performed (0.71,0.71)", "canceled (0,0)"], f.Journal);
    }

    [Fact]
    public void OneModifierComposite_PassesTheBindingOnlyWhileTheModifierIsHeld_WithItsPartClamp()
    {
        using var f = new InputFixture();
        var bindings = string.Join(",",
            InputFixture.Binding("OneModifier", "Look", "One Modifier", composite: true),
            InputFixture.Binding("<Mouse>/middleButton", "Look", "modifier", part: true),
            InputFixture.Binding("<Mouse>/delta", "Look", "binding", processors: "Clamp(min=-10,max=10)", part: true));
        using var asset = InputActionAsset.FromJson(InputFixture.Map(InputFixture.Action("Look", "Value"), bindings));
        var look = asset.FindAction("Look", true)!;
        asset.Enable();
        f.Step();
        // The mouse moves by 30 while the middle button is up, so the action has to stay at zero.
        f.Source.MousePosition = new Vector2(30, 0);
        f.Step();
        Assert.Equal(Vector2.Zero, look.ReadVector2());
        f.Source.SetButton(MouseButton.Middle, true);
        f.Source.MousePosition = new Vector2(60, -4);
        f.Step();
        // The delta is (60 - 30, -4 - 0) = (30, -4). The clamp on the binding part limits each
        // axis to the range -10 to 10, which gives (10, -4).
        Assert.Equal(new Vector2(10, -4), look.ReadVector2());
    }

    /// <summary>
    /// A frame lasts 0.05 s. In the first Tap row the key is released 0.1 s after the press and the
    /// tap performs on release, so the value is already (0,0). With six held frames the default
    /// limit runs out while the key is down, hence canceled (1,0). With duration=0.5 the release
    /// after 0.3 s still counts. PassThrough logs only performed, once per change, so the second
    /// held frame adds nothing.
    /// </summary>
    public static TheoryData<string, string, int[], string[]> PhaseCases => new()
    {
        // frames the key is held (1) or not (0), from the first frame after the map is on
        { "Button", "", [1, 1, 0], ["started (1,0)", "performed (1,0)", "canceled (0,0)"] },
        { "Button", "Press", [1, 0], ["started (1,0)", "performed (1,0)", "canceled (0,0)"] },
        { "Button", "Tap", [1, 1, 0], ["started (1,0)", "performed (0,0)"] },
        { "Button", "Tap", [1, 1, 1, 1, 1, 1, 0], ["started (1,0)", "canceled (1,0)"] },
        { "Button", "Tap(duration=0.5)", [1, 1, 1, 1, 1, 1, 0], ["started (1,0)", "performed (0,0)"] },
        { "PassThrough", "", [1, 1, 0], ["performed (1,0)", "performed (0,0)"] },
    };

    [Theory]
    [MemberData(nameof(PhaseCases))]
    public void KeyPressSequences_GiveTheExpectedPhases(string type, string interaction, int[] held, string[] expected)
    {
        using var f = new InputFixture();
        using var asset = InputActionAsset.FromJson(InputFixture.Map(
            InputFixture.Action("Fire", type, interaction), InputFixture.Binding("<Keyboard>/space", "Fire")));
        var fire = asset.FindAction("Fire", true)!;
        f.Watch(fire);
        asset.Enable();
        foreach (var h in held)
        {
            // One array entry is one frame: the key state is set first, then the step reads it.
            // Repeating the same state means the key stays held.
            f.Source.SetKey(Key.Space, h == 1);
            f.Step();
        }
        Assert.Equal(expected, f.Journal);
    }

    [Fact]
    public void DisabledMap_Reports_Nothing_AndDisablingMidPressCancels()
    {
        using var f = new InputFixture();
        using var asset = InputActionAsset.FromJson(InputFixture.Map(
            InputFixture.Action("Fire", "Button"), InputFixture.Binding("<Keyboard>/space", "Fire")));
        var map = asset.FindActionMap("M", true)!;
        f.Watch(map["Fire"]);
        f.Source.SetKey(Key.Space, true);
        f.Step();
        Assert.Empty(f.Journal);
        // The key is released and a frame passes before the map is enabled, so that the next press
        // is a fresh one. A key already held at that point would not count without the initial
        // state check.
        f.Source.SetKey(Key.Space, false);
        f.Step();
        map.Enable();
        f.Source.SetKey(Key.Space, true);
        f.Step();
        // No step follows, so the cancel must be raised inside Disable itself, with the value
        // already at zero.
        map.Disable();
        Assert.Equal(["started (1,0)", "performed (1,0)", "canceled (0,0)"], f.Journal);
        Assert.False(map.Enabled);
    }

    [Fact]
    public void CallbackThatSwitchesMaps_LeavesTheOtherAssetsReadingThatFrame()
    {
        using var f = new InputFixture();
        using var game = InputActionAsset.FromJson(InputFixture.Map(
            InputFixture.Action("Pause", "Button"), InputFixture.Binding("<Keyboard>/escape", "Pause")));
        using var menu = InputActionAsset.FromJson(InputFixture.Map(
            InputFixture.Action("Back", "Button"), InputFixture.Binding("<Keyboard>/escape", "Back")));
        // The map is switched off from within its own callback, while the input update of that
        // frame is still running. The menu asset listens to the same key and must still get its
        // started and performed.
        game.FindAction("Pause", true)!.Performed += _ => game.Disable();
        f.Watch(menu.FindAction("Back", true)!);
        game.Enable();
        menu.Enable();
        f.Source.SetKey(Key.Escape, true);
        f.Step();
        Assert.False(game.FindActionMap("M", true)!.Enabled);
        Assert.Equal(["started (1,0)", "performed (1,0)"], f.Journal);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 2)]
    public void HeldWhenEnabled_CountsOnlyWithInitialStateCheck(bool initialStateCheck, int expectedCalls)
    {
        using var f = new InputFixture();
        using var asset = InputActionAsset.FromJson(InputFixture.Map(
            InputFixture.Action("Fire", "Button", initialStateCheck: initialStateCheck), InputFixture.Binding("<Keyboard>/space", "Fire")));
        f.Watch(asset.FindAction("Fire", true)!);
        f.Source.SetKey(Key.Space, true);
        f.Step();
        asset.Enable();
        // The second frame shows that a held key is reported once: with the check on there are 2
        // entries, started and performed, and not a further pair.
        f.Step(2);
        Assert.Equal(expectedCalls, f.Journal.Count);
    }

    [Fact]
    public void RegisteredProcessor_IsFoundByItsDefaultName()
    {
        // Registered under the class name without its "Processor" ending, so the map can refer to
        // it as "DoubleIt". This has to happen before the map that names it is read.
        InputProcessors.Register<DoubleItProcessor>();
        using var f = new InputFixture();
        using var asset = InputActionAsset.FromJson(InputFixture.Map(
            InputFixture.Action("Zoom", "Value", processors: "DoubleIt"), InputFixture.Binding("<Mouse>/scroll", "Zoom")));
        asset.Enable();
        f.Source.Scroll(new Vector2(0, 1.5f));
        f.Step();
        // The scroll of 1.5 passes through the action's processor once: 1.5 * 2 = 3.
        Assert.Equal(new Vector2(0, 3), asset.FindAction("Zoom")!.ReadVector2());
    }

    private sealed class DoubleItProcessor : IInputProcessor
    {
        public Vector2 Process(Vector2 value) => value * 2;
    }

    /// <summary>
    /// Each row pairs a text with the member path the error must report. Indexes count from zero,
    /// as in maps[0].actions[0].type, and (root) stands both for a root that is not an object and
    /// for text that is not JSON at all.
    /// </summary>
    public static TheoryData<string, string> MalformedCases => new()
    {
        { "{ \"name\": \"x\" }", "maps" },
        { "[1, 2]", "(root)" },
        { "{ \"maps\": [ { \"name\": \"M\", \"actions\": [ { \"name\": \"A\", \"type\": \"Stick\" } ], \"bindings\": [] } ] }", "maps[0].actions[0].type" },
        { "{ \"maps\": [ { \"name\": \"M\", \"actions\": [], \"bindings\": [ { \"path\": \"<Keyboard>/a\", \"action\": \"Nope\" } ] } ] }", "maps[0].bindings[0].action" },
        { "{ \"maps\": [ { \"actions\": [], \"bindings\": [] } ] }", "maps[0].name" },
        { "{ not json", "(root)" },
    };

    [Theory]
    [MemberData(nameof(MalformedCases))]
    public void MalformedMap_FailsNamingTheFileAndTheMember(string json, string member)
    {
        var e = Assert.Throws<InputMapFormatException>(() => InputActionAsset.FromJson(json, "controls.json"));
        Assert.Equal("controls.json", e.File);
        Assert.Equal(member, e.Member);
        Assert.StartsWith($"controls.json: {member}:", e.Message);
    }
}

public class ActionMapWarningTests
{
    [Fact]
    public void UnknownKeyName_IsAWarning_AndTheBindingIsInert()
    {
        var sink = new CapturingLogSink();
        var old = Log.Sink;
        // The sink is static and shared, so it is swapped before the asset is read, to catch
        // warnings from loading onwards. The finally block puts the old one back even when an
        // assertion throws.
        Log.Sink = sink;
        try
        {
            using var f = new InputFixture();
            using var asset = InputActionAsset.FromJson(InputFixture.Map(
                InputFixture.Action("Fire", "Button"), InputFixture.Binding("<Keyboard>/notAKey", "Fire")), "pc.json");
            asset.Enable();
            f.Step();
            Assert.True(sink.Contains(LogLevel.Warning, "notAKey"));
            Assert.True(sink.Contains(LogLevel.Warning, "pc.json"));
            // The binding with the unknown key stays in the map without effect: enabling and
            // stepping do not throw, and the action is never pressed.
            Assert.False(asset.FindAction("Fire")!.IsPressed());
        }
        finally { Log.Sink = old; }
    }
}
