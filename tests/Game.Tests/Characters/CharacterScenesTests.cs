/*
 * Loads each character scene, runs five frames and checks the number of figures, their combined
 * skin and the absence of logged errors.
 */
using Content.Scenes;
using Engine.Animation;
using Engine.Core;

namespace Game.Tests.Characters;

public sealed class CharacterScenesTests
{
    [Theory]
    [InlineData(CharacterCrowdScene.CrowdScene, 21)]
    [InlineData(CharacterCrowdScene.PortraitScene, 6)]
    [InlineData(CharacterCrowdScene.CustomizationScene, 5)]
    public void EachScene_BuildsItsCharactersWithoutAnError(string scene, int figures)
    {
        // The random source and the log sink are static, so both are put back in the finally
        // block, after the loop has been disposed.
        var previous = Engine.Core.Random.Source;
        var log = new CapturingLogSink();
        Log.Sink = log;
        try
        {
            using var loop = new GameLoop();
            CharacterCrowdScene.Register(loop);
            loop.Scenes.LoadScene(scene);
            for (var i = 0; i < 5; i++) loop.Step(1f / 30f);

            // A figure whose skeleton did not load is filtered out, so it shows up as a wrong
            // count.
            var skeletons = GameObject.FindObjectsOfType<SkeletonAnimation>().Where(s => s.Skeleton != null).ToArray();
            Assert.Equal(figures, skeletons.Length);
            Assert.All(skeletons, s => Assert.Equal("skin-combined", s.Skeleton!.Skin?.Name));
        }
        finally
        {
            Log.Sink = null!;
            Engine.Core.Random.Source = previous;
        }
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }
}
