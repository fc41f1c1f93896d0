/*
 * Drives scripted input through InputScript.Parse and InputScriptPlayer into a real InputSystem
 * and compares what the system reports frame by frame. Play and Run share the loop: they advance
 * the player, step the fixture's loop, then hand the frame number and the input system to a check
 * that records strings. The tests compare those records with expected lists, so a press landing
 * one frame early or late shows up as a changed entry. The last test stays in the parser and
 * checks how malformed scripts are reported.
 */
using System.Numerics;
using Engine.Input;

namespace Engine.Tests.Input;

public sealed class InputScriptTests : IDisposable
{
    /// <summary>
    /// Script y runs down from the top while the input system's y runs up from the bottom, so the
    /// player needs the height to flip it: 20 from the top becomes 720 - 20 = 700.
    /// </summary>
    private const float ScreenHeight = 720f;
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case starts with its
    /// own loop and input source and no held keys carry over.
    /// </summary>
    private readonly InputFixture _f = new();

    public void Dispose() => _f.Dispose();

    // Plays the script before each frame as the app does: frame numbers from 1, seconds from the first frame.
    private void Play(InputScript script, int frames, Action<int, InputSystem> check)
    {
        // The player writes into the same source the fixture's loop reads, which is what links the
        // script to the InputSystem under check.
        var player = new InputScriptPlayer(script, _f.Source);
        Run(player, frames, check);
        // Finished proves that the whole script was played, so the caller must pass enough frames
        // to reach the last entry.
        Assert.True(player.Finished);
    }

    /// <summary>
    /// Takes a ready-made player and does not demand that it finishes, which lets the wait tests
    /// supply their own readiness callback and stop with entries still held.
    /// </summary>
    private void Run(InputScriptPlayer player, int frames, Action<int, InputSystem>? check = null)
    {
        var input = InputSystem.Of(_f.Loop);
        for (var frame = 1; frame <= frames; frame++)
        {
            // Advance has to come before Step: the loop then sees the scripted state within the
            // same frame. Frame 1 gets time 0 and frame 3 gets two frame lengths.
            player.Advance(frame, (frame - 1) * InputFixture.Frame, ScreenHeight);
            _f.Step();
            check?.Invoke(frame, input);
        }
    }

    /// <summary>
    /// The frame 3 entry is listed after the frame 4 one, so this also shows that entries are
    /// played by when they are due and not by their place in the list.
    /// </summary>
    [Fact]
    public void KeysByFrameNumber_ArePressedAndReleasedOnThoseFrames()
    {
        var script = InputScript.Parse("""
            [ { "frame": 2, "type": "keyDown", "key": "space" },
              { "frame": 4, "type": "keyUp", "key": "space" },
              { "frame": 3, "type": "keyDown", "key": "upArrow" } ]
            """);
        var held = new List<string>();

        // Writes the press edge, the held space key and the held up arrow into one string per
        // frame. Space is down on 2 and 3, but "press" appears on 2 alone; the up arrow has no
        // keyUp and stays held to the end.
        Play(script, 5, (frame, input) => held.Add(
            $"{frame}:{(input.GetKeyDown(Key.Space) ? "press " : "")}{(input.GetKey(Key.Space) ? "space " : "")}{(input.GetKey(Key.UpArrow) ? "up" : "")}".TrimEnd()));

        Assert.Equal(["1:", "2:press space", "3:space up", "4:up", "5:up"], held);
    }

    /// <summary>
    /// Mixes entries timed by frame and by seconds. The expected rows put the 0.04 second entry on
    /// frame 2, and y 700 from the top arrives as 720 - 700 = 20.
    /// </summary>
    [Fact]
    public void PointerEntries_UseTopLeftPixels_AndReachTheInputSystemBottomLeft()
    {
        var script = InputScript.Parse("""
            [ { "frame": 1, "type": "mouseMove", "x": 10, "y": 20 },
              { "time": 0.04, "type": "buttonDown", "button": "right", "x": 640, "y": 700 },
              { "frame": 3, "type": "buttonUp", "button": "right", "x": 641, "y": 700 },
              { "frame": 3, "type": "wheel", "dy": -2 },
              { "frame": 3, "type": "text", "text": "Ada é" } ]
            """);
        var seen = new List<string>();

        // Scroll and typed text are read on every frame, so the expected rows also show that both
        // are empty before frame 3.
        Play(script, 3, (frame, input) => seen.Add(
            $"{frame}:{input.MousePosition} {input.GetMouseButton(MouseButton.Right)} {input.ScrollDelta.Y} '{input.TypedText}'"));

        Assert.Equal([
            $"1:{new Vector2(10, 700)} False 0 ''",
            $"2:{new Vector2(640, 20)} True 0 ''",
            $"3:{new Vector2(641, 20)} False -2 'Ada é'",
        ], seen);
    }

    // A wait holds what follows it until its object is ready; what follows counts from the frame it is met.
    [Theory]
    [InlineData(3, new[] { "3:press", "5:release", "8:press" })]
    [InlineData(6, new[] { "6:press", "8:release", "11:press" })]
    public void AWait_HoldsTheRestUntilItsObjectIsReady_AndTheRestCountsFromThen(int readyFrom, string[] expected)
    {
        var script = InputScript.Parse("""
            [ { "type": "wait", "object": "Call Next" },
              { "frame": 1, "type": "keyDown", "key": "space" },
              { "frame": 3, "type": "keyUp", "key": "space" },
              { "time": 0.05, "type": "wait", "object": "Call Next" },
              { "time": 0.12, "type": "keyDown", "key": "space" } ]
            """);
        var frame = 1;
        var asked = new List<string>();
        // The callback records each name it is asked about and compares the captured frame with
        // readyFrom. It runs inside Advance, before the check for that frame.
        var player = new InputScriptPlayer(script, _f.Source, name => { asked.Add(name); return frame >= readyFrom; });
        var seen = new List<string>();
        Run(player, 12, (f, input) =>
        {
            if (input.GetKeyDown(Key.Space)) seen.Add(f + ":press");
            if (input.GetKeyUp(Key.Space)) seen.Add(f + ":release");
            // Set to the coming frame because the next Advance asks about readiness before this
            // check runs again; storing f would make the object ready one frame late.
            frame = f + 1;
        });

        Assert.Equal(expected, seen);
        Assert.True(player.Finished);
        Assert.All(asked, name => Assert.Equal("Call Next", name));
    }

    /// <summary>
    /// The keyUp behind the wait says frame 1, which has long passed, yet the key must still be
    /// down after ten frames. The index of the holding entry is counted from zero, so the second
    /// entry is 1.
    /// </summary>
    [Fact]
    public void AWaitNeverMet_HoldsEverythingAfterIt_AndSaysWhatItWaitsFor()
    {
        var script = InputScript.Parse("""
            [ { "frame": 1, "type": "keyDown", "key": "a" },
              { "frame": 2, "type": "wait", "object": "Result Panel" },
              { "frame": 1, "type": "keyUp", "key": "a" } ]
            """);
        var player = new InputScriptPlayer(script, _f.Source, _ => false);
        Run(player, 10);

        Assert.True(InputSystem.Of(_f.Loop).GetKey(Key.A));
        Assert.Equal("Result Panel", player.HeldBy?.Object);
        Assert.Equal(1, player.HeldBy?.Index);
    }

    /// <summary>
    /// Each row gives a script, the member path to be named and a piece of the message. The path is
    /// "(root)" for the document, "[1]" for the second entry and "[0].key" for a member of the
    /// first. A wait may leave out both times, so the bare wait row fails on its missing object
    /// instead.
    /// </summary>
    [Theory]
    [InlineData("""{ "a": 1 }""", "(root)", "a list of entries")]
    [InlineData("""[ { "frame": 1, "type": "keyDown", "key": "space" }, 7 ]""", "[1]", "expected an object")]
    [InlineData("""[ { "type": "keyDown", "key": "space" } ]""", "[0]", "either \"frame\" or \"time\"")]
    [InlineData("""[ { "frame": 1, "time": 2, "type": "keyDown", "key": "space" } ]""", "[0]", "not both")]
    [InlineData("""[ { "frame": 1, "time": 2, "type": "wait", "object": "Play" } ]""", "[0]", "not both")]
    [InlineData("""[ { "type": "wait" } ]""", "[0].object", "is missing")]
    [InlineData("""[ { "type": "wait", "object": " " } ]""", "[0].object", "must name an object")]
    [InlineData("""[ { "type": "wait", "object": "Play", "x": 3 } ]""", "[0].x", "not a member of a wait entry")]
    [InlineData("""[ { "frame": 0, "type": "keyDown", "key": "space" } ]""", "[0].frame", "1 or more")]
    [InlineData("""[ { "frame": 2.5, "type": "keyDown", "key": "space" } ]""", "[0].frame", "whole frame number")]
    [InlineData("""[ { "time": -1, "type": "keyDown", "key": "space" } ]""", "[0].time", "0 or more")]
    [InlineData("""[ { "frame": 1, "type": "keyPress", "key": "space" } ]""", "[0].type", "\"keyPress\" is not one of")]
    [InlineData("""[ { "frame": 1, "key": "space" } ]""", "[0].type", "is missing")]
    [InlineData("""[ { "frame": 1, "type": "keyDown", "key": "spacebar" } ]""", "[0].key", "\"spacebar\" is not a key name")]
    [InlineData("""[ { "frame": 1, "type": "keyDown" } ]""", "[0].key", "is missing")]
    [InlineData("""[ { "frame": 1, "type": "keyDown", "key": "a", "x": 3 } ]""", "[0].x", "not a member of a keyDown entry")]
    [InlineData("""[ { "frame": 1, "type": "mouseMove", "x": 3 } ]""", "[0].y", "is missing")]
    [InlineData("""[ { "frame": 1, "type": "mouseMove", "x": -3, "y": 4 } ]""", "[0].x", "0 or more")]
    [InlineData("""[ { "frame": 1, "type": "buttonDown", "button": "fourth", "x": 1, "y": 1 } ]""", "[0].button", "not left, right or middle")]
    [InlineData("""[ { "frame": 1, "type": "wheel", "dy": "up" } ]""", "[0].dy", "expected a number")]
    [InlineData("""[ { "frame": 1, "type": "text", "text": "\ud800" } ]""", "[0].text", "lone surrogate")]
    [InlineData("""[ { "frame": 1, "type": "keyDown", "key": "a" }""", "(root)", "not valid JSON")]
    public void ABadEntry_FailsNamingTheFileEntryAndMember(string json, string member, string problem)
    {
        // The second argument is the name put in front of the message, giving "walk.json: [0].key:
        // " followed by the problem.
        var error = Assert.Throws<InputScriptFormatException>(() => InputScript.Parse(json, "walk.json"));

        Assert.Equal(member, error.Member);
        Assert.StartsWith($"walk.json: {member}: ", error.Message);
        Assert.Contains(problem, error.Message);
    }
}
