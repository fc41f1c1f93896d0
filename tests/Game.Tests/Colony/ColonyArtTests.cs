/*
 * Checks that icon keys lead to pictures, first for the keys in the shipped catalog and then for
 * hand-picked ones. Both tests ask ColonyIcons, which goes by the name at the end of a key.
 */
using Content.Scenes.Colony;
using Tarvosk.Velmarch.Catalog;

namespace Game.Tests.Colony;

public sealed class ColonyArtTests
{
    // a resource, item or building added to the data without a picture would show a bare letter again
    [Fact]
    public async Task EveryShippedIcon_HasAPictureOfItsOwn()
    {
        var catalog = await ColonyCatalog.LoadAsync(ColonyCatalog.CreateStore(null));
        var keys = catalog.Elements.Select(e => e.Icon)
            .Concat(catalog.Items.Select(i => i.Icon))
            .Concat(catalog.Structures.Select(s => s.Icon))
            .Where(k => !string.IsNullOrEmpty(k)).ToArray();
        // Assert.All passes on an empty list, so this stops a catalog without keys from counting
        // as success.
        Assert.NotEmpty(keys);
        Assert.All(keys, k => Assert.True(ColonyIcons.HasPicture(k!), $"the icon \"{k}\" has no picture"));
    }

    /// <summary>
    /// The name is what follows the last slash, so "colony/icon/element/stone" gives "stone"; a key
    /// without a slash is its own name. A well-formed key can still lack a picture.
    /// </summary>
    [Theory]
    [InlineData("colony/icon/element/stone", "stone", true)]
    [InlineData("colony/icon/structure/passport-desk", "passport-desk", true)]
    [InlineData("colony/icon/element/unobtainium", "unobtainium", false)]
    [InlineData("plain", "plain", false)]
    public void AnIconKey_DrawsTheNameAtItsEnd(string key, string name, bool pictured)
    {
        Assert.Equal(name, ColonyIcons.NameOf(key));
        Assert.Equal(pictured, ColonyIcons.HasPicture(key));
    }
}
