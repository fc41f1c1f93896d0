/*
 * Checks how InputSystem turns the raw key and button state of a source into per-frame answers:
 * edges, held state and an emulated touch. Each test sets the source first and then steps the
 * fixture's loop, because the answers change with the step. The remaining tests check that bad
 * keys, buttons and touch indexes throw with the right argument name.
 */
using System.Numerics;
using Engine.Input;

namespace Engine.Tests.Input;

public class InputSystemTests
{
    [Fact]
    public void KeyEdges_LastOneFrame()
    {
        using var f = new InputFixture();
        var input = InputSystem.Of(f.Loop);
        f.Source.SetKey(Key.Escape, true);
        f.Step();
        Assert.True(input.GetKeyDown(Key.Escape));
        Assert.True(input.AnyKeyDown);
        // A second step with an unchanged source ends the press edge while the key still counts as
        // held.
        f.Step();
        Assert.False(input.GetKeyDown(Key.Escape));
        Assert.True(input.GetKey(Key.Escape));
        f.Source.SetKey(Key.Escape, false);
        f.Step();
        Assert.True(input.GetKeyUp(Key.Escape));
        Assert.False(input.AnyKey);
    }

    /// <summary>
    /// Walks one touch through its life: nothing while the button is up, then Began, Moved,
    /// Stationary and Ended.
    /// </summary>
    [Fact]
    public void MouseEmulatesOneTouch_ThroughItsPhases()
    {
        using var f = new InputFixture();
        var input = InputSystem.Of(f.Loop);
        var phases = new List<(TouchPhase, Vector2)>();
        f.Source.MousePosition = new Vector2(10, 10);
        f.Step();
        Assert.Equal(0, input.TouchCount);
        f.Source.SetButton(MouseButton.Left, true);
        // The first x matches the position before the press, so Began has no delta; 10 to 14 gives
        // Moved by 4, and the repeated 14 gives Stationary.
        foreach (var x in new[] { 10f, 14f, 14f })
        {
            f.Source.MousePosition = new Vector2(x, 10);
            f.Step();
            phases.Add((input.GetTouch(0).Phase, input.GetTouch(0).DeltaPosition));
        }
        f.Source.SetButton(MouseButton.Left, false);
        f.Step();
        phases.Add((input.GetTouch(0).Phase, input.GetTouch(0).DeltaPosition));
        // The ended touch is still readable on the release frame and disappears on the next step.
        f.Step();
        Assert.Equal(0, input.TouchCount);
        Assert.Equal(
            [(TouchPhase.Began, Vector2.Zero), (TouchPhase.Moved, new Vector2(4, 0)), (TouchPhase.Stationary, Vector2.Zero), (TouchPhase.Ended, Vector2.Zero)],
            phases);
    }

    /// <summary>
    /// Casts produce values outside the enums, negative ones included, for each of the six queries;
    /// the last column is the expected parameter name.
    /// </summary>
    public static TheoryData<string, Func<InputSystem, bool>, string> UnknownDeviceCases => new()
    {
        { "key", i => i.GetKey((Key)500), "key" },
        { "key down", i => i.GetKeyDown((Key)(-1)), "key" },
        { "key up", i => i.GetKeyUp((Key)500), "key" },
        { "button", i => i.GetMouseButton((MouseButton)3), "button" },
        { "button down", i => i.GetMouseButtonDown((MouseButton)(-1)), "button" },
        { "button up", i => i.GetMouseButtonUp((MouseButton)7), "button" },
    };

    [Theory]
    [MemberData(nameof(UnknownDeviceCases))]
    public void UnknownKeyOrButton_ThrowsNamingTheArgument(string query, Func<InputSystem, bool> read, string argument)
    {
        using var f = new InputFixture();
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => read(InputSystem.Of(f.Loop)));
        // Uses Assert.True so that the failure text can carry the query's label, which a plain
        // equality check would leave out.
        Assert.True(argument == e.ParamName, $"{query}: named '{e.ParamName}'");
    }

    [Fact]
    public void GetTouch_OutOfRange_ThrowsNamingTheIndex()
    {
        using var f = new InputFixture();
        // Nothing is pressed, so there are no touches and even index 0 is out of range.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => InputSystem.Of(f.Loop).GetTouch(0));
        Assert.Equal("index", e.ParamName);
    }
}
