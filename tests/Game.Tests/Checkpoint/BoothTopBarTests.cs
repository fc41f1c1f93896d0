using Content.Scenes;
using Engine.Core;
using Engine.UI;
using Game.Data;
using Enums.Wrapper;

namespace Game.Tests.Checkpoint;

/// <summary>The booth's top bar shows a number only with a caption that says what it counts.</summary>
public sealed class BoothTopBarTests : SceneTest
{
    public override void Dispose()
    {
        base.Dispose();
        PlayModeWrapper.Current = PlayMode.Casual;
    }

    // a story day scores no points: its point number stays out of the bar instead of reading a bare 0
    [Theory]
    [InlineData(PlayMode.Casual, false)]
    [InlineData(PlayMode.Endless, true)]
    public void ThePointNumber_ShowsOnlyInEndlessPlay_WithItsCaption(PlayMode mode, bool shown)
    {
        _loop.Screen.Set(1280, 720);
        BoothScene.Register(_loop);
        _loop.Scenes.Register("Top Bar", _ =>
        {
            if (mode == PlayMode.Casual) BoothScene.Build(Days.Day1);
            else
            {
                PlayModeWrapper.Current = mode;
                BoothScene.Build(direct: true);
            }
        });
        _loop.Scenes.LoadScene("Top Bar");
        _loop.RunFor(0.5f, Frame);

        var points = GameObject.Find("Points");
        Assert.Equal(shown, points is { ActiveInHierarchy: true });
        var caption = GameObject.Find("Points Caption");
        Assert.Equal(shown, caption != null);
        if (shown) Assert.Equal("Points", caption!.GetComponent<UIText>()!.Text);
    }
}
