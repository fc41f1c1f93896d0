/*
 * Checks how DataAssetStore turns the JSON files under data/<key> of a content folder into typed
 * objects. Loading takes two calls in a fixed order: LoadResourceLocationsAsync reads the files
 * and checks each header (type and id), then LoadAssetsAsync builds objects from the locations it
 * returned. Which of the two calls a bad file fails in is part of what is tested. WriteAsset fills
 * a temporary folder, a registry maps the type names in the files to classes, and the small types
 * at the end are what the JSON is read into.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class DataAssetStoreTests : IDisposable
{
    /// <summary>
    /// The ids sort differently from the file names: as text the truck's id comes before the bus's,
    /// while a_bus.json comes before b_truck.json. A result in id order would therefore fail the
    /// order test.
    /// </summary>
    private const string TruckId = "0f8fad5b-d9cb-469f-a165-70867728950e";
    private const string BusId = "7c9e6679-7425-40de-944b-e07fc1f90ae7";
    private const string SignId = "3d2a1b0c-1111-4222-8333-944455556666";

    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so neither files nor the
    /// store's shared objects carry over between cases.
    /// </summary>
    private readonly TempFolder _content = new();
    private readonly DataAssetStore _store;

    public DataAssetStoreTests()
    {
        // These names are the strings a file carries in "type". A test that needs another type,
        // such as Road, builds its own registry and store over the same folder.
        var types = new AssetTypeRegistry();
        types.Register<TestVehicle>("Vehicle");
        types.Register<TestSign>("Sign");
        _store = new DataAssetStore(types, _content.Path);
    }

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Puts the file where the store looks for the key: "roads" and "a_bus.json" give
    /// &lt;content&gt;/data/roads/a_bus.json. The returned path is compared with
    /// DataAssetException.FilePath, so it must be built from the same root that the store was
    /// given.
    /// </summary>
    private string WriteAsset(string key, string fileName, string json)
    {
        var folder = Path.Combine(_content.Path, "data", key);
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, fileName);
        File.WriteAllText(path, json);
        return path;
    }

    /// <summary>
    /// The truck is written before the bus, so name order cannot come from creation order. Kind
    /// appears once as a name and once as the number 0, and notes.txt has to be passed over, which
    /// leaves three locations.
    /// </summary>
    private void WriteSampleKey()
    {
        // With $$ before the quotes, single braces are plain JSON text and only double braces
        // insert a value.
        WriteAsset("roads", "b_truck.json", $$"""{ "type": "Vehicle", "id": "{{TruckId}}", "data": { "Name": "Truck", "Speed": 3, "Kind": "Heavy" } }""");
        WriteAsset("roads", "a_bus.json", $$"""{ "type": "Vehicle", "id": "{{BusId}}", "data": { "Name": "Bus", "Speed": 2, "Kind": 0 } }""");
        WriteAsset("roads", "c_sign.json", $$"""{ "type": "Sign", "id": "{{SignId}}", "data": { "Text": "Stop" } }""");
        WriteAsset("roads", "notes.txt", "not an asset");
    }

    [Fact]
    public async Task Load_GivesTheAssetsOfTheRequestedType_InFileNameOrder_WithStoredIds()
    {
        WriteSampleKey();

        var locations = await _store.LoadResourceLocationsAsync("roads");
        var vehicles = await _store.LoadAssetsAsync<TestVehicle>(locations);

        // The location list covers all three files whatever their type. The filter works at load:
        // the Sign location is handed over too and is left out without an error.
        Assert.Equal(new[] { "Vehicle", "Vehicle", "Sign" }, locations.Select(l => l.TypeName));
        Assert.Equal(new[] { "Bus", "Truck" }, vehicles.Select(v => v.Name));
        // The id stands in the header, outside "data", and TestVehicle takes it through RestoreId.
        Assert.Equal(new[] { Guid.Parse(BusId), Guid.Parse(TruckId) }, vehicles.Select(v => v.Id));
        Assert.Equal(new[] { TestVehicleKind.Light, TestVehicleKind.Heavy }, vehicles.Select(v => v.Kind));
        Assert.Equal(3, vehicles[1].Speed);
    }

    [Fact]
    public async Task Load_OfTheBaseType_IncludesEveryKnownType_AndReturnsTheSameSharedObjects()
    {
        WriteSampleKey();

        // Locations are looked up anew for the second load, so the sharing has to hold across
        // separate lists and not just within one.
        var first = await _store.LoadAssetsAsync<object>(await _store.LoadResourceLocationsAsync("roads"));
        var second = await _store.LoadAssetsAsync<object>(await _store.LoadResourceLocationsAsync("roads"));

        Assert.Equal(3, first.Count);
        Assert.IsType<TestSign>(first[2]);
        Assert.All(first.Zip(second), pair => Assert.Same(pair.First, pair.Second));
    }

    [Fact]
    public async Task AFileIsReadOnce_FromFindingItToLoadingIt_AndLoadsAsItWasFound()
    {
        WriteSampleKey();
        var locations = await _store.LoadResourceLocationsAsync("roads");
        // gone and rewritten after it was found: the load uses what was read then, not a second reading
        var bus = Path.Combine(_content.Path, "data", "roads", "a_bus.json");
        File.WriteAllText(bus, "not JSON any more");
        File.Delete(Path.Combine(_content.Path, "data", "roads", "b_truck.json"));

        var vehicles = await _store.LoadAssetsAsync<TestVehicle>(locations);
        Assert.Equal(new[] { "Bus", "Truck" }, vehicles.Select(v => v.Name));

        // a location found again reads the file again, and the loaded asset stays the one shared object
        var again = await Assert.ThrowsAsync<DataAssetException>(() => _store.LoadResourceLocationsAsync("roads"));
        // The deleted truck file causes no error of its own here; the rewritten bus file is the
        // one that fails the header check.
        Assert.Contains("a_bus.json", again.Message, StringComparison.Ordinal);
        Assert.Same(vehicles[0], (await _store.LoadAssetsAsync<TestVehicle>([locations[0]]))[0]);
    }

    [Fact]
    public async Task AKeyWithoutAssets_GivesNoLocations()
    {
        // A valid key without a folder gives an empty list; exceptions are kept for bad keys and
        // bad files.
        Assert.Empty(await _store.LoadResourceLocationsAsync("nothing-here"));
    }

    /// <summary>
    /// Each row holds a label, the file's text and the field the error must name. "$" stands for
    /// the whole document, used when no single member is to blame, while "$type" is simply the name
    /// of the extra member. The other header parts of a row are kept valid, so that one cause can
    /// explain the failure.
    /// </summary>
    public static TheoryData<string, string, string> BadFiles() => new()
    {
        { "unknown type", $$"""{ "type": "Spaceship", "id": "{{TruckId}}" }""", "type" },
        { "type not text", $$"""{ "type": 3, "id": "{{TruckId}}" }""", "type" },
        { "type missing", $$"""{ "id": "{{TruckId}}" }""", "type" },
        { "id missing", """{ "type": "Vehicle" }""", "id" },
        { "id not an identifier", """{ "type": "Vehicle", "id": "truck-1" }""", "id" },
        { "all-zero id", """{ "type": "Vehicle", "id": "00000000-0000-0000-0000-000000000000" }""", "id" },
        { "extra member", $$"""{ "type": "Vehicle", "id": "{{TruckId}}", "$type": "System.IO.File" }""", "$type" },
        { "not JSON", "{ \"type\": \"Vehicle\", ", "$" },
        { "not an object", "[]", "$" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public async Task ABadHeader_FailsNamingTheFileAndTheField(string kind, string json, string field)
    {
        var path = WriteAsset("bad", "broken.json", json);

        // The header is checked while locations are looked up, so the failure comes before any
        // object is asked for.
        var error = await Assert.ThrowsAsync<DataAssetException>(() => _store.LoadResourceLocationsAsync("bad"));

        Assert.Equal(path, error.FilePath);
        Assert.Equal(field, error.Field);
        Assert.Contains(path, error.Message);
        Assert.Contains($"field '{field}'", error.Message);
        // The label plays no part in the check; this line only makes use of it.
        Assert.False(string.IsNullOrEmpty(kind));
    }

    [Fact]
    public async Task AnUnknownTypeName_IsNamedInTheMessage()
    {
        WriteAsset("bad", "ship.json", $$"""{ "type": "Spaceship", "id": "{{TruckId}}" }""");

        var error = await Assert.ThrowsAsync<DataAssetException>(() => _store.LoadResourceLocationsAsync("bad"));

        Assert.Contains("unknown asset type 'Spaceship'", error.Message);
    }

    /// <summary>
    /// The enum rows guard against values that a plain conversion would let through. 4294967297 is
    /// 2^32 + 1 and would become 1, Heavy, if cut to 32 bits. "Light, Heavy" would combine to 0 | 1
    /// = 1, again Heavy, so a list of names must be refused for an enum without [Flags]. 999, -5
    /// and "7" match no member, and 1.0 is refused although its value is whole.
    /// </summary>
    [Theory]
    [InlineData("""{ "Name": "Truck", "Speed": "fast" }""", "data.Speed")]
    [InlineData("""{ "Name": "Truck", "Kind": "Flying" }""", "data.Kind")]
    [InlineData("""{ "Name": null }""", "data.Name")]
    [InlineData("""{ "Name": "Truck", "Wheels": 18 }""", "data.Wheels")]
    [InlineData("""{ "Kind": 999 }""", "data.Kind")]
    [InlineData("""{ "Kind": -5 }""", "data.Kind")]
    [InlineData("""{ "Kind": "7" }""", "data.Kind")]
    [InlineData("""{ "Kind": "Light, Heavy" }""", "data.Kind")]
    [InlineData("""{ "Kind": 4294967297 }""", "data.Kind")]
    [InlineData("""{ "Kind": 1.0 }""", "data.Kind")]
    [InlineData("""{ "Kind": true }""", "data.Kind")]
    public async Task ABadField_FailsNamingTheFileAndTheField(string data, string field)
    {
        var path = WriteAsset("bad", "truck.json", $$"""{ "type": "Vehicle", "id": "{{TruckId}}", "data": {{data}} }""");
        // This call has to succeed: the header is sound, and faults inside "data" are reported
        // only by the load.
        var locations = await _store.LoadResourceLocationsAsync("bad");

        var error = await Assert.ThrowsAsync<DataAssetException>(() => _store.LoadAssetsAsync<TestVehicle>(locations));

        Assert.Equal(path, error.FilePath);
        Assert.Equal(field, error.Field);
        Assert.Contains("truck.json", error.Message);
    }

    /// <summary>
    /// Stops is no member of TestVehicle, yet the error expected is the repeated At in its second
    /// element. Repeats must therefore be found at any depth, and before members are matched
    /// against the type.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "Vehicle", "type": "Sign", "id": "{0}", "data": { } }""", "type")]
    [InlineData("""{ "type": "Vehicle", "id": "{0}", "data": { "Speed": 3, "Speed": 30 } }""", "data.Speed")]
    [InlineData("""{ "type": "Vehicle", "id": "{0}", "data": { "Stops": [ { "At": 1 }, { "At": 2, "At": 3 } ] } }""", "data.Stops[1].At")]
    public async Task AMemberWrittenTwice_FailsNamingTheFileAndTheMember(string json, string member)
    {
        // Attribute arguments must be constants, so the id is filled in here. string.Format would
        // not do, because it would take the JSON braces for placeholders.
        var path = WriteAsset("twice", "truck.json", json.Replace("{0}", TruckId.ToString(), StringComparison.Ordinal));

        // Both calls sit inside the lambda, so the test holds whichever of them finds the repeat.
        var error = await Assert.ThrowsAsync<DataAssetException>(async () => await _store.LoadAssetsAsync<TestVehicle>(await _store.LoadResourceLocationsAsync("twice")));

        Assert.Equal(path, error.FilePath);
        Assert.Equal(member, error.Field);
        Assert.Contains("written twice", error.Message);
    }

    [Fact]
    public async Task AFileWithAByteOrderMark_Loads()
    {
        var path = WriteAsset("marked", "truck.json", $$"""{ "type": "Vehicle", "id": "{{TruckId}}", "data": { "Name": "Truck", "Speed": 3 } }""");
        // File.WriteAllText writes UTF-8 without a byte order mark, so its three bytes are put in
        // front by hand.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. File.ReadAllBytes(path)]);

        var trucks = await _store.LoadAssetsAsync<TestVehicle>(await _store.LoadResourceLocationsAsync("marked"));

        Assert.Equal("Truck", Assert.Single(trucks).Name);
    }

    /// <summary>
    /// The values are raw JSON: with inner quotes the field is text, without them a number.
    /// </summary>
    [Theory]
    [InlineData("\"heavy\"", TestVehicleKind.Heavy)]
    [InlineData("1", TestVehicleKind.Heavy)]
    public async Task AnEnumerationField_TakesANameInAnyCaseOrADefinedNumber(string value, TestVehicleKind expected)
    {
        WriteAsset("fleet", "truck.json", $$"""{ "type": "Vehicle", "id": "{{TruckId}}", "data": { "Kind": {{value}} } }""");

        var vehicles = await _store.LoadAssetsAsync<TestVehicle>(await _store.LoadResourceLocationsAsync("fleet"));

        Assert.Equal(expected, Assert.Single(vehicles).Kind);
    }

    /// <summary>
    /// Wet | Icy is 1 | 2 = 3, so the first two rows ask for the same value. The comma list is
    /// allowed here because the enum has [Flags]; the same form is refused for TestVehicleKind.
    /// </summary>
    [Theory]
    [InlineData("\"Wet, Icy\"", TestRoadState.Wet | TestRoadState.Icy)]
    [InlineData("3", TestRoadState.Wet | TestRoadState.Icy)]
    [InlineData("\"None\"", TestRoadState.None)]
    public async Task AFlagsField_TakesAnyCombinationOfItsFlags(string value, TestRoadState expected)
    {
        var types = new AssetTypeRegistry();
        types.Register<TestRoad>("Road");
        var store = new DataAssetStore(types, _content.Path);
        WriteAsset("ways", "road.json", $$"""{ "type": "Road", "id": "{{TruckId}}", "data": { "State": {{value}} } }""");

        var roads = await store.LoadAssetsAsync<TestRoad>(await store.LoadResourceLocationsAsync("ways"));

        Assert.Equal(expected, Assert.Single(roads).State);
    }

    /// <summary>
    /// The defined flags cover the bits 1 and 2, so 3 is the highest valid number. 7 is 1 + 2 + 4:
    /// two known bits do not excuse the unknown one.
    /// </summary>
    [Theory]
    [InlineData("4")]
    [InlineData("7")]
    public async Task AFlagsNumber_WithABitNoFlagHas_FailsNamingTheField(string value)
    {
        var types = new AssetTypeRegistry();
        types.Register<TestRoad>("Road");
        var store = new DataAssetStore(types, _content.Path);
        var path = WriteAsset("ways", "road.json", $$"""{ "type": "Road", "id": "{{TruckId}}", "data": { "State": {{value}} } }""");

        var error = await Assert.ThrowsAsync<DataAssetException>(async () => await store.LoadAssetsAsync<TestRoad>(await store.LoadResourceLocationsAsync("ways")));

        Assert.Equal(path, error.FilePath);
        Assert.Equal("data.State", error.Field);
    }

    [Fact]
    public async Task ManyFiles_ComeBackInFileNameOrder_AndTheFirstBadOneByNameIsReported()
    {
        // Two digits make name order equal number order; without the padding, v10 would sort
        // before v2. Files 7 and 21 get text for Speed, which passes the header check and fails at
        // load.
        for (var i = 0; i < 40; i++)
            WriteAsset("fleet", $"v{i:00}.json", $$"""{ "type": "Vehicle", "id": "{{Guid.NewGuid()}}", "data": { "Name": "n{{i}}", "Speed": {{(i is 7 or 21 ? "\"fast\"" : i.ToString())}} } }""");
        var locations = await _store.LoadResourceLocationsAsync("fleet");

        // Two files are bad and the error must name v07, so the report follows name order and not
        // whichever failure happens to come first.
        var error = await Assert.ThrowsAsync<DataAssetException>(() => _store.LoadAssetsAsync<TestVehicle>(locations));
        // A failed load must not spoil the locations: the 38 good ones from the same list still
        // load.
        var good = await _store.LoadAssetsAsync<TestVehicle>(locations.Where(l => !l.FilePath.EndsWith("v07.json") && !l.FilePath.EndsWith("v21.json")).ToList());

        Assert.Equal(Enumerable.Range(0, 40).Select(i => $"v{i:00}.json"), locations.Select(l => Path.GetFileName(l.FilePath)));
        Assert.EndsWith("v07.json", error.FilePath);
        Assert.Equal(Enumerable.Range(0, 40).Where(i => i is not (7 or 21)).Select(i => "n" + i), good.Select(v => v.Name));
    }

    /// <summary>
    /// The empty key is refused as well, although it would name the data folder itself. ThrowsAsync
    /// wants exactly ArgumentException, so a derived exception would not pass.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("/abs")]
    [InlineData("")]
    public async Task AResourceKeyThatLeavesTheDataFolder_IsRejected(string key)
    {
        var error = await Assert.ThrowsAsync<ArgumentException>(() => _store.LoadResourceLocationsAsync(key));
        Assert.Equal("resourceKey", error.ParamName);
    }

    [Fact]
    public void Registry_RefusesOneNameForTwoTypes_AndAbstractTypes()
    {
        var types = new AssetTypeRegistry();
        types.Register<TestVehicle>("Vehicle");
        // Registering the same name and type again is accepted; only a second type under a taken
        // name is refused.
        types.Register<TestVehicle>("Vehicle");

        var clash = Assert.Throws<ArgumentException>(() => types.Register<TestSign>("Vehicle"));
        Assert.Equal("typeName", clash.ParamName);
        Assert.Throws<ArgumentException>(() => types.Register("Stream", typeof(Stream)));
        // A refused registration changes nothing: "Vehicle" still gives the first type and
        // "Stream" stays unknown.
        Assert.True(types.TryResolve("Vehicle", out var resolved));
        Assert.Equal(typeof(TestVehicle), resolved);
        Assert.False(types.TryResolve("Stream", out _));
    }
}

/// <summary>
/// The order matters: Light is 0 and Heavy is 1, and the tests write those numbers into files.
/// </summary>
public enum TestVehicleKind { Light, Heavy }

[Flags]
public enum TestRoadState { None = 0, Wet = 1, Icy = 2 }

/// <summary>
/// Without IIdentifiedAsset the object has nowhere to keep an id, but its file still needs one in
/// the header.
/// </summary>
public sealed class TestRoad
{
    public TestRoadState State { get; init; }
}

public sealed class TestVehicle : IIdentifiedAsset
{
    public Guid Id { get; private set; }
    public string Name { get; init; } = "";
    public int Speed { get; init; }
    public TestVehicleKind Kind { get; init; }

    /// <summary>
    /// Implemented explicitly, so the id can be set only through the interface, while Id itself is
    /// read-only to other classes.
    /// </summary>
    void IIdentifiedAsset.RestoreId(Guid id) => Id = id;
}

public sealed class TestSign
{
    public string Text { get; init; } = "";
}
