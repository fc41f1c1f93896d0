/*
 * Feeds damaged text to each loader and to the preference store and checks how they fail. Loaders
 * holds JSON templates with a hole, Damages holds the bytes to put there, and Cases pairs each
 * loader with each damage. Damaged builds the bytes, WriteFile puts them on disk, and the loader's
 * delegate asserts the exception type and returns the exception for its message to be checked. The
 * preference test instead expects a warning, defaults and a store that can still save.
 */
using System.Text;
using Engine.Animation;
using Engine.Core;
using Engine.Input;
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>
/// Text the JSON reader parses but cannot hand out as a string (bytes that are not UTF-8, a lone
/// surrogate escape), in every file the engine loads: each loader fails with its own format error
/// naming the file and the member, and preferences are set aside.
/// </summary>
public sealed class DamagedTextTests : IDisposable
{
    /// <summary>
    /// A well-formed id, so that the damaged text is the only thing in the data asset that can make
    /// loading fail.
    /// </summary>
    private const string AssetId = "0f8fad5b-d9cb-469f-a165-70867728950e";
    private const string Hole = "@@";

    private readonly TempFolder _folder = new();
    private readonly CapturingLogSink _log = new();
    private readonly ILogSink _previousSink = Log.Sink;

    public DamagedTextTests() => Log.Sink = _log;

    public void Dispose()
    {
        Log.Sink = _previousSink;
        _folder.Dispose();
    }

    /// <summary>The damage, as the bytes put where the file has "@@".</summary>
    private static readonly Dictionary<string, byte[]> Damages = new()
    {
        ["latin-1 byte in a text"] = [(byte)'Z', 0xFC, (byte)'r', (byte)'i'],
        ["cut multi-byte sequence"] = [0xC3, 0x28],
        ["lone surrogate escape"] = "\\ud800"u8.ToArray(),
        ["lone low surrogate escape"] = "x\\udc00y"u8.ToArray(),
    };

    /// <param name="Folder">Where under the test folder the file goes (data assets live in a resource key's folder).</param>
    private sealed record Loader(string Json, string Member, Func<string, DamagedTextTests, Exception> Load, string Folder = "");

    /// <summary>
    /// Each entry has a template, the member path expected in the error and a delegate that loads
    /// the file. The data asset alone needs the test instance, because its store is rooted in the
    /// test's folder. In its $$ string, double braces insert the id and single braces stay JSON.
    /// </summary>
    private static readonly Dictionary<string, Loader> Loaders = new()
    {
        ["action map"] = new("""{ "name": "Controls", "maps": [ { "name": "@@", "actions": [], "bindings": [] } ] }""", "maps[0].name",
            (path, _) => Assert.Throws<InputMapFormatException>(() => InputActionAsset.Load(path))),
        ["animator controller"] = new("""{ "states": [ { "name": "Idle" }, { "name": "@@" } ] }""", "states[1].name",
            (path, _) => Assert.Throws<AnimationDataException>(() => AnimatorControllerJson.Load(path))),
        ["skeleton"] = new("""{ "bones": [ { "name": "root" } ], "slots": [ { "name": "body", "bone": "root", "attachment": "@@" } ] }""", "slots[0].attachment",
            (path, _) => Assert.Throws<AnimationDataException>(() => SkeletonJson.Load(path))),
        ["data asset"] = new($$"""{ "type": "Vehicle", "id": "{{AssetId}}", "data": { "Name": "@@" } }""", "data.Name",
            (path, test) => test.LoadAsset(path), Folder: "data/vehicles"),
    };

    /// <summary>
    /// Passes only the dictionary keys, so each case is shown by readable names. Four loaders and
    /// four damages give 16 cases.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var loader in Loaders.Keys)
            foreach (var damage in Damages.Keys)
                cases.Add(loader, damage);
        return cases;
    }

    /// <summary>
    /// Works on bytes because a C# string cannot carry invalid UTF-8 through encoding. For example,
    /// "@@" with the cut sequence becomes a quote, 0xC3, 0x28 and a quote. Only the first hole is
    /// filled, and a template without one would fail here.
    /// </summary>
    private static byte[] Damaged(string json, string damage)
    {
        var at = json.IndexOf(Hole, StringComparison.Ordinal);
        return [.. Encoding.UTF8.GetBytes(json[..at]), .. Damages[damage], .. Encoding.UTF8.GetBytes(json[(at + Hole.Length)..])];
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void DamagedText_FailsAsTheLoadersFormatError_NamingFileAndMember(string loader, string damage)
    {
        var (json, member, load, folder) = Loaders[loader];
        var path = WriteFile(Path.Combine(folder, "damaged.json"), Damaged(json, damage));

        var error = load(path, this);

        Assert.Contains(path, error.Message);
        Assert.Contains(member, error.Message);
        Assert.Contains("not valid UTF-8", error.Message);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void DamagedMemberName_FailsAsTheLoadersFormatError_NamingTheFile(string loader, string damage)
    {
        var (json, _, load, folder) = Loaders[loader];
        // The old hole gets harmless text, and a new member goes in right after the opening brace,
        // giving {"@@": 1, and then the rest. Damaged then finds its hole in the member name
        // instead of a value.
        var withBadName = json.Replace(Hole, "fine", StringComparison.Ordinal).Insert(1, "\"@@\": 1, ");
        var path = WriteFile(Path.Combine(folder, "damaged-name.json"), Damaged(withBadName, damage));

        var error = load(path, this);

        Assert.Contains(path, error.Message);
        // The name itself cannot be printed, so the message can only say that it is unreadable.
        Assert.Contains("unreadable member name", error.Message);
    }

    public static TheoryData<string> DamageNames() => new(Damages.Keys);

    [Theory]
    [MemberData(nameof(DamageNames))]
    public void DamagedPreferences_AreSetAsideWithAWarning_AndTheStoreStartsOnDefaults(string damage)
    {
        // "Money" is intact, yet it must read as 0 below: one damaged value sets the whole file
        // aside rather than dropping that single entry.
        var content = Damaged("""{ "Name": { "type": "string", "value": "@@" }, "Money": { "type": "int", "value": 7 } }""", damage);
        var path = WriteFile(PreferenceStore.FileName, content);
        var store = new PreferenceStore(_folder.Path);

        Assert.Equal("none", store.GetString("Name", "none"));
        Assert.Equal(0, store.GetInt("Money"));
        Assert.True(_log.Contains(LogLevel.Warning, path), damage);
        Assert.True(_log.Contains(LogLevel.Warning, "'Name.value'"), damage);
        // Assert.Single proves that the file was moved and not copied, since no preferences file
        // is left beside the ".corrupt" one.
        var aside = Assert.Single(_folder.FileNames());
        Assert.EndsWith(".corrupt", aside);
        // The bytes must be unchanged, so the damaged content can still be examined or recovered.
        Assert.Equal(content, File.ReadAllBytes(_folder.File(aside)));

        store.SetInt("Money", 9);
        store.Save();
        // A second store has to read from disk, which proves that the save worked after the bad
        // file was set aside.
        Assert.Equal(9, new PreferenceStore(_folder.Path).GetInt("Money"));
    }

    private string WriteFile(string name, byte[] content)
    {
        var path = _folder.File(name);
        // The data asset's file goes into data/vehicles, which does not exist yet. For an existing
        // folder the call does nothing.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, content);
        return path;
    }

    private Exception LoadAsset(string path)
    {
        var types = new AssetTypeRegistry();
        types.Register<TestVehicle>("Vehicle");
        var store = new DataAssetStore(types, _folder.Path);
        // The resource key is the name of the file's parent folder: data/vehicles/damaged.json
        // gives "vehicles".
        var key = Path.GetFileName(Path.GetDirectoryName(path))!;
        // Wait wraps a failed task's exception in an AggregateException, so the loader's own error
        // is the inner one.
        var error = Assert.Throws<AggregateException>(() => store.LoadResourceLocationsAsync(key).Wait()).InnerException!;
        Assert.Equal(path, Assert.IsType<DataAssetException>(error).FilePath);
        return error;
    }
}
