/*
 * Checks that the vehicle sprite keys named by the shipped content can be drawn, and that keys
 * outside the known set are refused. The first test registers the recipes in a fresh library and
 * fetches each key, with a capturing log in place to catch errors.
 */
using Content.Art;
using Engine.Art;
using Engine.Core;

namespace Game.Tests.Content.Art;

public sealed class VehicleSpriteRecipesTests
{
    [Fact]
    public void EverySpriteKeyTheContentNames_DrawsAPicture()
    {
        var log = new CapturingLogSink();
        Log.Sink = log;
        try
        {
            var library = new SpriteLibrary();
            VehicleSpriteRecipes.Register(library, ShippedContent.Content);
            var keys = VehicleSpriteRecipes.ContentKeys(ShippedContent.Content).ToList();

            foreach (var key in keys)
            {
                var sprite = library.Get(key);
                // An unresolved key would show up as the library's shared placeholder.
                Assert.NotSame(library.Placeholder, sprite);
                var pixels = sprite.Texture.Pixels.ToArray();
                // A recipe that drew nothing, or only one colour, has gone wrong.
                Assert.True(pixels.Distinct().Take(3).Count() >= 3, key);
            }
            // Holds only if each listed key caused exactly one sprite to be made, so a repeated
            // key would fail it.
            Assert.Equal(keys.Count, library.MadeCount);
            Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
        }
        finally
        {
            Log.Sink = null!;
        }
    }

    [Theory]
    [InlineData("truck/Purple/front_room")]
    [InlineData("pack/Crate/vertical")]
    [InlineData("icon/load/Banjo")]
    [InlineData("plane/Blue/side")]
    public void UnknownKey_IsRefusedNamingIt(string key)
    {
        var error = Assert.Throws<ArgumentException>(() => VehicleSpriteRecipes.RecipeFor(key, ShippedContent.Content.Design.Cargo.ItemsLoadPack));
        // The middle part of the key must appear in the message: "Purple" for the first case,
        // "load" for the third.
        Assert.Contains(key.Split('/')[1], error.Message);
    }
}
