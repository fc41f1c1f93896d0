/*
 * Drives the debug console through scripted key presses and checks its options, entry code,
 * drawing and error handling. The constructor puts the scripted source into the loop's input
 * system and fetches the console belonging to that same loop. Press and Type then step the loop,
 * so the console reacts as it would to a player, and the tests read the results from option
 * callbacks, console state or a recording backend.
 */
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Services;

namespace Engine.Tests.Services;

public sealed class DebugConsoleTests : IDisposable
{
    private const float Frame = 0.05f;
    private readonly GameLoop _loop = new();
    private readonly ScriptedInputSource _keys = new();
    private readonly DebugConsole _console;

    public DebugConsoleTests()
    {
        InputSystem.Of(_loop).Source = _keys;
        _console = DebugConsole.Of(_loop);
    }

    public void Dispose() => _loop.Dispose();

    /// <summary>
    /// The key is down for one frame and up for the next. Without the released frame, two presses
    /// of the same key in a row would look like one long hold.
    /// </summary>
    private void Press(Key key)
    {
        _keys.SetKey(key, true);
        _loop.Step(Frame);
        _keys.SetKey(key, false);
        _loop.Step(Frame);
    }

    /// <summary>
    /// Relies on the digit keys being consecutive in the enum: '7' - '0' is 7, which gives the
    /// seventh key after Digit0. Only the characters 0 to 9 are valid.
    /// </summary>
    private void Type(string digits)
    {
        foreach (var c in digits) Press(Key.Digit0 + (c - '0'));
    }

    [Fact]
    public void Keys_ChooseALine_PressButtons_FlipSwitches_AndStepNumbers()
    {
        var money = 100;
        var god = false;
        var cleared = 0;
        _console.AddNumber("Money", () => money, v => money = v, step: 50);
        _console.AddSwitch("God mode", () => god, v => god = v);
        _console.AddAction("Clear data", () => cleared++);

        Press(Key.F12);
        Assert.True(_console.IsOpen);
        // The selection starts on the first line, so two steps of 50 take the money from 100 to
        // 200.
        Press(Key.RightArrow);
        Press(Key.RightArrow);
        Press(Key.DownArrow);
        Press(Key.Enter);
        // From the second line, one press goes up to the first and the next wraps round to the
        // last, where Enter runs "Clear data".
        Press(Key.UpArrow);
        Press(Key.UpArrow);
        Press(Key.Enter);

        Assert.Equal(200, money);
        Assert.True(god);
        Assert.Equal(1, cleared);
        Assert.Equal(new[] { "Money: 200", "God mode: on", "Clear data" }, _console.Entries.Select(e => e.Label));
        Press(Key.F12);
        Assert.False(_console.IsOpen);
    }

    [Fact]
    public void EntryCode_HoldsTheOptionsBack_UntilTypedRight_AndIsNotAskedAgain()
    {
        var pressed = 0;
        _console.AddAction("Unlock all levels", () => pressed++);
        _console.EntryCode = "4711";

        _console.Open();
        Assert.True(_console.IsAskingForCode);
        Type("4712");
        Press(Key.Enter);
        Assert.False(_console.IsOpen);
        Assert.Equal(0, pressed);

        // The right code opens the console at its last digit, without Enter, even after a failed
        // try. The Enter that follows therefore presses the selected option.
        Type("4711");
        Assert.True(_console.IsOpen);
        Press(Key.Enter);
        Press(Key.Escape);
        // Once the code has been accepted, opening again after Escape shows the options directly.
        _console.Open();

        Assert.Equal(1, pressed);
        Assert.True(_console.IsOpen);
    }

    [Fact]
    public void OpenConsole_DrawsAPanelAndABarPerLine_OverTheFrame_AndNothingOnceClosed()
    {
        var backend = new RecordingBackend(640, 480);
        RenderSystem.Get(_loop).Backend = backend;
        _console.AddAction("One", () => { });
        _console.AddAction("Two", () => { });

        _console.Open();
        _loop.Step(Frame);
        var drawn = backend.Commands.Count(c => c.Kind == DrawCommandKind.Rectangle);
        _console.Close();
        backend.ClearRecord();
        _loop.Step(Frame);

        // One panel and two bars, one for each option.
        Assert.Equal(3, drawn);
        Assert.DoesNotContain(backend.Commands, c => c.Kind == DrawCommandKind.Rectangle);
    }

    [Fact]
    public void FailingOption_IsLogged_AndTheConsoleStaysUsable()
    {
        // This class does not swap the sink in its constructor, so the test restores it itself, in
        // a finally block that also runs when an assertion fails.
        var previous = Log.Sink;
        var log = new CapturingLogSink();
        Log.Sink = log;
        try
        {
            _console.AddAction("Broken", () => throw new InvalidOperationException("no wallet"));
            _console.Open();
            Press(Key.Enter);
            Assert.True(log.Contains(LogLevel.Error, "no wallet"));
            Assert.True(_console.IsOpen);
        }
        finally { Log.Sink = previous; }
    }
}
