/*
 * Checks loading of definition collections from JSON asset files on disk. The constructor
 * registers the type names used in the files and puts a store over a temporary folder into
 * DataAssetStore.Current; a test writes files under a key and loads a collection for that key,
 * which reads through that static store. Dispose puts the earlier store back and deletes the
 * folder.
 */
using Engine.Storage;
using Ostrafen.Common.Definitions;

namespace Foundation.Tests.Definitions;

public sealed class DefinitionCollectionTests : IDisposable
{
    private const string SlowId = "a0000000-0000-4000-8000-000000000001";
    private const string FastId = "a0000000-0000-4000-8000-000000000002";
    private const string SpecialId = "a0000000-0000-4000-8000-000000000003";
    private const string OtherId = "a0000000-0000-4000-8000-000000000004";

    /// <summary>
    /// Unique per test, because xUnit builds a new instance of the class for each one. The folder
    /// itself appears when the first asset is written, which is why Dispose checks for it.
    /// </summary>
    private readonly string _content = Path.Combine(Path.GetTempPath(), "foundation-definitions-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initializers run before the constructor body, so this captures the store before it is
    /// replaced.
    /// </summary>
    private readonly DataAssetStore _previousStore = DataAssetStore.Current;

    public DefinitionCollectionTests()
    {
        var types = new AssetTypeRegistry();
        types.Register<TestDefinition>("TestDefinition");
        types.Register<SpecialDefinition>("SpecialDefinition");
        types.Register<OtherDefinition>("OtherDefinition");
        types.Register<DefinitionCollection<TestDefinition>>("TestDefinitionCollection");
        DataAssetStore.Current = new DataAssetStore(types, _content);
    }

    public void Dispose()
    {
        DataAssetStore.Current = _previousStore;
        if (Directory.Exists(_content))
            Directory.Delete(_content, recursive: true);
    }

    /// <summary>
    /// The key becomes a folder under data. The data argument goes into the file as raw JSON, so a
    /// caller can also pass values that do not fit the type.
    /// </summary>
    private void WriteAsset(string key, string fileName, string type, string id, string data = "{}")
    {
        var folder = Path.Combine(_content, "data", key);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, fileName),
            $$"""{ "type": "{{type}}", "id": "{{id}}", "data": {{data}} }""");
    }

    /// <summary>
    /// Writes the files out of name order, 02 before 01, so that an ordered result must come from
    /// the loading. Of the four, the special one counts as a TestDefinition and the other does not,
    /// which leaves three.
    /// </summary>
    private void WriteCharacters()
    {
        WriteAsset("characters", "02_fast.json", "TestDefinition", FastId, """{ "DisplayName": "Fast", "Speed": 9 }""");
        WriteAsset("characters", "01_slow.json", "TestDefinition", SlowId, """{ "DisplayName": "Slow", "Speed": 1 }""");
        WriteAsset("characters", "03_special.json", "SpecialDefinition", SpecialId, """{ "DisplayName": "Special" }""");
        WriteAsset("characters", "04_other.json", "OtherDefinition", OtherId);
    }

    [Fact]
    public async Task Load_GivesAResponseOfTheKeysAssetsOfThatType_InStoreOrder_WithStoredIdentifiers()
    {
        WriteCharacters();

        var response = await new DefinitionCollection<TestDefinition>("characters").Load();

        Assert.Equal(new[] { "Slow", "Fast", "Special" }, response.Definitions.Select(d => d.DisplayName));
        Assert.Equal(new[] { Guid.Parse(SlowId), Guid.Parse(FastId), Guid.Parse(SpecialId) }, response.Definitions.Select(d => d.UniqueId));
        Assert.Equal(9, response.Definitions[1].Speed);
        Assert.IsType<SpecialDefinition>(response.Definitions[2]);
    }

    [Fact]
    public async Task EachLoad_IsANewResult_OverTheSameSharedAssets()
    {
        WriteCharacters();
        var collection = new DefinitionArray<TestDefinition>("characters");

        var first = await collection.Load();
        var second = await collection.Load();

        // The arrays differ but their elements are the same instances, so a change to a loaded
        // asset would show in both.
        Assert.NotSame(first, second);
        Assert.Equal(3, first.Length);
        Assert.All(first.Zip(second), pair => Assert.Same(pair.First, pair.Second));
    }

    [Fact]
    public async Task AKeyWithNoAssets_GivesEmptyResults()
    {
        // No folder exists for this key, and the result is still empty rather than an error or
        // null.
        var response = await new DefinitionCollection<TestDefinition>("nothing").Load();
        var array = await new DefinitionArray<TestDefinition>("nothing").Load();

        Assert.Empty(response.Definitions);
        Assert.Empty(array);
    }

    [Fact]
    public async Task ACollectionStoredAsAnAsset_LoadsTheKeyItNames()
    {
        WriteCharacters();
        WriteAsset("collections", "characters.json", "TestDefinitionCollection", "b0000000-0000-4000-8000-000000000001",
            """{ "_resourceLocationKey": "characters" }""");
        var store = DataAssetStore.Current;

        // The collection is itself read from a file: its key comes from the JSON, and Single holds
        // because the folder has one file.
        var collection = (await store.LoadAssetsAsync<DefinitionCollection<TestDefinition>>(
            await store.LoadResourceLocationsAsync("collections"))).Single();
        var response = await collection.Load();

        Assert.Equal(3, response.Definitions.Length);
    }

    [Fact]
    public async Task ABadAssetFile_FailsTheLoad_NamingTheFileAndTheField()
    {
        WriteCharacters();
        // Text where Speed needs a number fails the whole load even though the other files are
        // good; the field is reported by its path in the file, data.Speed.
        WriteAsset("characters", "05_broken.json", "TestDefinition", "c0000000-0000-4000-8000-000000000001", """{ "Speed": "very" }""");

        var error = await Assert.ThrowsAsync<DataAssetException>(() => new DefinitionCollection<TestDefinition>("characters").Load());

        Assert.EndsWith("05_broken.json", error.FilePath);
        Assert.Equal("data.Speed", error.Field);
    }

    [Fact]
    public async Task AFailingConversion_FailsTheLoadWithItsError()
    {
        WriteCharacters();

        var error = await Assert.ThrowsAsync<InvalidOperationException>(() => new FailingConversionCollection("characters").Load());

        // A count of 3 from four files shows that the conversion receives the assets already
        // filtered by type.
        Assert.Equal("conversion refused 3 assets", error.Message);
    }

    [Fact]
    public async Task ConversionOfAGivenList_CopiesItInOrder()
    {
        var a = new TestDefinition();
        var b = new TestDefinition();
        var list = new List<TestDefinition> { a, b };

        var response = await new DefinitionCollection<TestDefinition>().Load(list);
        // Emptying the source after the load proves that the response holds its own copy.
        list.Clear();

        Assert.Equal(new[] { a, b }, response.Definitions);
        Assert.Equal("assets", (await Assert.ThrowsAsync<ArgumentNullException>(() => new DefinitionArray<TestDefinition>().Load(null!))).ParamName);
    }
}
