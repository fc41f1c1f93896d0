/*
 * Checks the drawn character art from two sides: each sprite key named by a shipped skeleton must
 * be in the library, and each character or dog recipe must give a visible picture. Both tests fill
 * a fresh library with the skeleton shapes and the character art, so a key may come from either.
 */
using Content.Characters;
using Engine.Animation;
using Engine.Art;
using Engine.Core;

namespace Game.Tests.Characters;

public sealed class CharacterArtTests
{
    private static SpriteLibrary Library()
    {
        var library = new SpriteLibrary();
        SkeletonShapes.Register(library);
        CharacterArt.Register(library);
        return library;
    }

    [Theory]
    [InlineData("humanoid")]
    [InlineData("dog")]
    public void EverySpriteASkeletonNames_HasARecipe(string skeleton)
    {
        var data = SkeletonJson.Load(Path.Combine(ShippedContent.Root, "skeletons", skeleton + ".json"));
        var library = Library();

        var missing = data.Skins.SelectMany(s => s.Attachments()).Select(a => a.Attachment).OfType<RegionAttachment>()
            .Select(a => a.SpriteKey).Distinct().Where(k => !library.Contains(k)).ToArray();

        Assert.Empty(missing);
    }

    [Fact]
    public void EveryCharacterRecipe_DrawsSomethingWithoutAnError()
    {
        var library = Library();
        var log = new CapturingLogSink();
        // The sink is static, so the finally block clears it even when an assertion fails.
        Log.Sink = log;
        try
        {
            foreach (var key in library.Keys.Where(k => k.StartsWith("char/", StringComparison.Ordinal) || k.StartsWith("dog/", StringComparison.Ordinal)))
            {
                var sprite = library.Get(key);
                // A placeholder has pixels too and could pass the count below, so it is ruled out
                // first.
                Assert.NotSame(library.Placeholder, sprite);
                var opaque = 0;
                foreach (var pixel in sprite.Texture.Pixels) if (pixel.A > 0) opaque++;
                // More than a twentieth must be visible: of 4096 pixels, 4096 / 20 gives 204, so
                // at least 205.
                Assert.True(opaque > sprite.Texture.Pixels.Length / 20, $"{key} draws almost nothing");
            }
        }
        finally
        {
            Log.Sink = null!;
        }
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }
}
