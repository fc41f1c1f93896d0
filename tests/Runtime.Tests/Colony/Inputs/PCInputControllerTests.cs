/*
 * Feeds scripted mouse and key input through the colony's loop and checks which named actions
 * PCInputController performs. The controller is enabled before each test; the test then starts
 * recording, sets a button or key, and steps one frame so the input is read.
 */
using Engine.Input;
using Tarvosk.Velmarch.Inputs;

namespace Runtime.Tests.Colony.Inputs;

public sealed class PCInputControllerTests : IDisposable
{
    private readonly ColonyFixture _colony = new();
    private readonly PCInputController _controller = new();

    public PCInputControllerTests() => _controller.Enable();

    public void Dispose()
    {
        _controller.Dispose();
        _colony.Dispose();
    }

    /// <summary>
    /// Call this before setting any input, since an action performed earlier is not recorded.
    /// </summary>
    private List<string> Performed()
    {
        var performed = new List<string>();
        foreach (var action in _controller.InputControls.asset.Actions)
            action.Performed += c => performed.Add(c.Action.Name);
        return performed;
    }

    [Theory]
    [InlineData(MouseButton.Left, "Selection,DragAndMove")]
    [InlineData(MouseButton.Right, "Cancelation")]
    [InlineData(MouseButton.Middle, "Pan")]
    public void MouseButtons_PerformEveryActionTheyDrive(MouseButton button, string expected)
    {
        var performed = Performed();

        _colony.Input.SetButton(button, true);
        _colony.Loop.Step(1f / 60f);

        // One button may drive several actions. Both sides are sorted because their order is not
        // part of the check.
        Assert.Equal(expected.Split(',').Order(), performed.Order());
    }

    [Theory]
    [InlineData(Key.H, "FatView")]
    [InlineData(Key.Space, "PauseResume")]
    [InlineData(Key.Digit1, "NormalSpeed")]
    [InlineData(Key.Numpad2, "FastSpeed")]
    [InlineData(Key.Digit3, "VeryFastSpeed")]
    public void Keys_PerformTheirGameplayAction(Key key, string expected)
    {
        var performed = Performed();

        _colony.Input.SetKey(key, true);
        _colony.Loop.Step(1f / 60f);

        // Other actions may answer to the same key, so only the expected one is required.
        Assert.Contains(expected, performed);
    }

    [Fact]
    public void DisabledGameplayMap_PerformsNothing()
    {
        // H performs FatView while this map is enabled, so an empty list shows that the map was
        // really switched off.
        _controller.Disable(InputActionMapType.Gameplay);
        var performed = Performed();

        _colony.Input.SetKey(Key.H, true);
        _colony.Loop.Step(1f / 60f);

        Assert.Empty(performed);
    }
}
