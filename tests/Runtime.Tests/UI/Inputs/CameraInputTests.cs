/*
 * Tests two PC camera inputs and the processor that clamps a 2D vector. Keys and mouse events are
 * written to a scripted source, a step of the game loop carries them into the input actions, and
 * the camera values are read afterwards. The simple camera needs an explicit Update for movement,
 * while the raw one already has its values after the step.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Tarvosk.Velmarch.Inputs;
using Tarvosk.Velmarch.Inputs.Processors;
using Tarvosk.Velmarch.Inputs.Settings;

namespace Runtime.Tests.UI.Inputs;

public sealed class CameraInputTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly GameLoop _loop = new();
    private readonly ScriptedInputSource _source = new();
    private readonly PCInputController _input = new();

    /// <summary>
    /// The source belongs to this loop's input system, so it has to be in place before the first
    /// Step.
    /// </summary>
    public CameraInputTests() => InputSystem.Of(_loop).Source = _source;

    public void Dispose()
    {
        _input.Dispose();
        _loop.Dispose();
    }

    /// <summary>
    /// D and W are held together, so each axis carries about 0.7071. With no reversal that gives
    /// -0.1 * 0.7071 = -0.0707 on both axes; a reverse flag flips the sign of its own axis.
    /// </summary>
    [Theory]
    [InlineData(false, false, -0.1f, -0.1f)]
    [InlineData(true, false, 0.1f, -0.1f)]
    [InlineData(false, true, -0.1f, 0.1f)]
    public void Simple_MovementIsScaledAndReversedPerAxis(bool reverseX, bool reverseY, float x, float y)
    {
        var setting = CameraInputSetting.Defaults();
        setting.Movement.ReverseX = reverseX;
        setting.Movement.ReverseY = reverseY;
        var camera = new SimplePCCameraInput(_input, setting);
        camera.Enable();
        _source.SetKey(Key.D, true);
        _source.SetKey(Key.W, true);
        _loop.Step(Frame);

        camera.Update();

        // the two keys of a 2D vector come out normalised
        var n = MathF.Sqrt(0.5f);
        Assert.Equal(x * n, camera.DisplacementValue.X, 4);
        Assert.Equal(y * n, camera.DisplacementValue.Y, 4);
    }

    /// <summary>
    /// The size of the scroll is dropped. Zero counts as not positive and therefore gives 5, the
    /// same as scrolling down.
    /// </summary>
    [Theory]
    [InlineData(1f, -5f)]
    [InlineData(-1f, 5f)]
    [InlineData(0f, 5f)]
    public void Simple_ZoomIsAFixedStepBySign(float y, float expected)
    {
        var camera = new SimplePCCameraInput(_input, CameraInputSetting.Defaults());
        camera.HandleZoom(new Vector2(0, y));
        Assert.Equal(expected, camera.ZoomValue);
    }

    [Fact]
    public void Raw_WheelGivesTheScrollAndReleaseClearsIt_MiddleButtonPans()
    {
        var camera = new PCCameraInput(_input);
        camera.Enable();
        _source.Scroll(new Vector2(0, 2));
        _source.SetButton(MouseButton.Middle, true);
        _loop.Step(Frame);
        Assert.Equal(2f, camera.ZoomValue);
        Assert.True(camera.IsPan);

        _source.SetButton(MouseButton.Middle, false);
        _loop.Step(Frame);
        // Nothing scrolled in this second frame, so the value falls from 2 back to 0.
        Assert.Equal(0f, camera.ZoomValue);
        Assert.False(camera.IsPan);
    }

    /// <summary>
    /// In the first row x = -5 is raised to -1 and y = 0.5 is inside the range and stays.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, -5f, 0.5f, -1f, 0.5f)]
    [InlineData(-1f, 1f, 3f, -3f, 1f, -1f)]
    // an inverted range: below Min gives Min, everything else Max
    [InlineData(2f, 1f, 0f, 5f, 2f, 1f)]
    public void Clamp2D_ClampsEachComponent(float min, float max, float x, float y, float ex, float ey)
    {
        var p = new Clamp2DInputProcessor { Min = min, Max = max };
        Assert.Equal(new Vector2(ex, ey), p.Process(new Vector2(x, y)));
    }

    [Fact]
    public void Clamp2D_RegistersUnderItsDefaultName()
    {
        Clamp2DInputProcessor.Initialize();
        Assert.True(InputProcessors.IsRegistered("Clamp2DInput"));
    }
}
