/*
 * Checks the bribe packs from both ends. The shipped packs must cover the whole item enumeration,
 * each with a positive prize and a registered picture, while a broken or absent file must raise a
 * DataAssetException that names it. The refusal tests load from a folder under the temp path that
 * is unique to the test instance, and Dispose removes it.
 */
using Content.Scenes;
using Engine.Storage;
using Game.Checkpoint;

namespace Game.Tests.Content.Scenes;

public sealed class BribePacksTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "bribes-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that write no file leave the folder uncreated, and Directory.Delete throws on an
        // absent path.
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void TheShippedPacks_OfferEveryItem_EachWithAPicture()
    {
        var holder = BribePacks.Load();
        // Both sides are sorted, so file order is free, but a missing or doubled item still fails.
        Assert.Equal(Enum.GetValues<BribeItemType>().OrderBy(t => t), holder.BriberyItemPacks.Select(p => p.BribeItemType).OrderBy(t => t));
        Assert.All(holder.BriberyItemPacks, pack => Assert.True(pack.Prize > 0));
        var sprites = new Engine.Art.SpriteLibrary();
        BribePacks.RegisterArt(sprites, holder);
        Assert.All(holder.BriberyItemPacks, pack => Assert.True(sprites.Contains(holder.GetSprite(pack.BribeItemType))));
    }

    [Theory]
    [InlineData("""{ "Packs": [ { "BribeItemType": "Diamond", "Prize": 5 } ] }""", "Packs[0].BribeItemType")]
    [InlineData("""{ "Packs": [ { "BribeItemType": "CheapWatch", "Prize": 0 } ] }""", "Packs[0].Prize")]
    [InlineData("""{ "Packs": [ { "BribeItemType": "CheapWatch", "Prize": 5 }, { "BribeItemType": "CheapWatch", "Prize": 6 } ] }""", "Packs[1].BribeItemType")]
    [InlineData("""{ "Packs": [ { "BribeItemType": "CheapWatch", "Prize": 5, "Colour": "red" } ] }""", "Colour")]
    public void ABrokenPack_IsRefusedNamingTheFileAndThePack(string json, string field)
    {
        var folder = Path.Combine(_root, DataAssetStore.DataFolderName, "Bribes");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, BribePacks.FileName), json);

        var error = Assert.Throws<DataAssetException>(() => BribePacks.Load(_root));

        Assert.EndsWith(BribePacks.FileName, error.FilePath);
        // Indexes count from 0, so the duplicate row blames Packs[1], the second entry.
        Assert.Contains(field, error.Field);
    }

    [Fact]
    public void AMissingFile_IsRefusedNamingIt()
    {
        var error = Assert.Throws<DataAssetException>(() => BribePacks.Load(_root));
        Assert.EndsWith(BribePacks.FileName, error.FilePath);
    }
}
