using Engine.Rendering;
using Engine.UI;
using Game.Data;
using Game.Frontend.Effects;
using Gameplay.Tasks;

namespace Game.Tests.Checkpoint;

/// <summary>The pulsing highlight on the booth's Call Next button and on the new build tasks' icons.</summary>
[Collection("Globals")]
public sealed class BoothHighlightTests : BoothSceneTest
{
    public BoothHighlightTests() => OpenDay(Days.Day4, "Booth Day 4");

    [Fact]
    public void CallNextPulses_BrightenedInItsActivePhaseAndPlainInItsPause_AndEveryNewTaskIconCarriesTheHighlight()
    {
        var image = Named("Call Next").GetComponent<Image>()!;
        _loop.RunFor(0.25f, Frame);
        Assert.Equal(Shaders.PulsingHighlight, image.Material?.ShaderName);
        var plain = image.Color;
        // a quarter into the pulse the colour is lifted toward the glow; in the pause it is the plain colour again
        var lifted = UIHighlight.Apply(plain, image.Material!, _loop.Clock.Time);
        Assert.True(lifted.R + lifted.G + lifted.B > plain.R + plain.G + plain.B + 0.1f);
        _loop.RunFor(1f, Frame);
        Assert.Equal(plain, UIHighlight.Apply(plain, image.Material!, _loop.Clock.Time));

        var banner = Find<NewTasksNotificationController>();
        Assert.NotEmpty(banner.Icons);
        Assert.All(banner.Icons, icon => Assert.NotNull(icon.GetComponent<HighlightShader>()?.Material));
    }
}
