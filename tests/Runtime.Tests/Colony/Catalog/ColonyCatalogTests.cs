/*
 * Loads the colony content through ColonyCatalog and checks that definitions are linked to each
 * other, and that broken data stops the load with a DataAssetException naming the file and field.
 * The constructor copies the shipped files into a temp folder; Edit then damages one file in that
 * copy, and Load reads the copy, so the repository's content stays unchanged. A test must
 * therefore edit before it loads. Dispose deletes the copy.
 */
using System.Text.Json.Nodes;
using Engine.Storage;
using Tarvosk.Velmarch.Catalog;
using Tarvosk.Velmarch.Structures.Data;

namespace Runtime.Tests.Colony.Catalog;

public sealed class ColonyCatalogTests : IDisposable
{
    /// <summary>
    /// xUnit makes one instance per test case, so the Guid gives each case its own folder, even
    /// when test classes run in parallel.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "colony-catalog-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Keeps the data/colony levels below _root, because CreateStore is given the content root and
    /// not the colony folder.
    /// </summary>
    public ColonyCatalogTests() => CopyDirectory(Path.Combine(ShippedContentRoot(), "data", "colony"), Path.Combine(_root, "data", "colony"));

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>The repository's content folder, found upward from the test binaries.</summary>
    public static string ShippedContentRoot()
    {
        // Starts at the binaries and goes up one folder at a time: from /repo/tests/bin it tries
        // that folder, /repo/tests, then /repo. Parent is null at the top, which ends the loop and
        // leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "data", "colony");
            if (Directory.Exists(candidate)) return Path.Combine(dir.FullName, "content");
        }
        throw new DirectoryNotFoundException("content/data/colony not found above " + AppContext.BaseDirectory);
    }

    private Task<ColonyCatalog> Load() => ColonyCatalog.LoadAsync(ColonyCatalog.CreateStore(_root));

    /// <summary>
    /// Rewrites one definition file in the copy. The callback receives the object under "data", not
    /// the whole document, and changes it in place.
    /// </summary>
    private void Edit(string key, string file, Action<JsonObject> change)
    {
        var path = Path.Combine(_root, "data", "colony", key, file);
        var json = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        change(json["data"]!.AsObject());
        File.WriteAllText(path, json.ToJsonString());
    }

    [Fact]
    public async Task ShippedContent_LoadsAndEveryNameIsLinked()
    {
        var catalog = await Load();

        Assert.NotEmpty(catalog.Structures);
        Assert.All(catalog.Structures, s => Assert.NotNull(s.Category));
        Assert.All(catalog.Elements, e => Assert.NotNull(e.Category));
        Assert.All(catalog.Recipes, r => Assert.NotNull(r.Product));
        var kitchen = catalog.Structures.OfType<WorkshopDefinition>().Single(w => w.DisplayName == "Kitchen");
        Assert.Equal(["Bread", "Stew"], kitchen.Recipes.Select(r => r.DisplayName));
        Assert.All(kitchen.Recipes.SelectMany(r => r.Ingredients), q => Assert.NotNull(q.Element));
        Assert.Contains(catalog.Structures, s => s is RoadTileDefinition);
        Assert.Equal(2, catalog.Grid.Overlays.Length);
    }

    /// <summary>
    /// Columns are the folder, the file, the member to overwrite and the field expected in the
    /// error. The files are shipped ones, so renaming one breaks its row.
    /// </summary>
    public static TheoryData<string, string, string, string> BrokenNames => new()
    {
        { "structures", "00-storehouse.json", "CategoryId", "data.CategoryId" },
        { "recipes", "00-bread.json", "ProductId", "data.ProductId" },
        { "items", "01-bread.json", "BaseElementId", "data.BaseElementId" },
        { "elements", "00-stone.json", "CategoryId", "data.CategoryId" },
    };

    [Theory]
    [MemberData(nameof(BrokenNames))]
    public async Task ADefinitionNamingSomethingThatDoesNotExist_FailsAtLoad_NamingFileAndField(string key, string file, string member, string field)
    {
        // A new Guid matches no existing definition, and its text can be looked for in the
        // message.
        var missing = Guid.NewGuid();
        Edit(key, file, data => data[member] = missing.ToString());

        var error = await Assert.ThrowsAsync<DataAssetException>(Load);

        Assert.EndsWith(file, error.FilePath);
        Assert.Equal(field, error.Field);
        Assert.Contains(missing.ToString(), error.Message);
    }

    [Fact]
    public async Task AWorkshopListingAnUnknownRecipe_FailsAtLoad()
    {
        Edit("structures", "01-kitchen.json", data => data["RecipeIds"]!.AsArray().Add(Guid.NewGuid().ToString()));

        var error = await Assert.ThrowsAsync<DataAssetException>(Load);

        // The kitchen ships with two recipes, at indexes 0 and 1, so the added one is reported at
        // 2. A third shipped recipe would shift this.
        Assert.Equal("data.RecipeIds[2]", error.Field);
    }

    [Fact]
    public async Task AFoodItemOverANonFoodElement_FailsAtLoad()
    {
        // Stone exists, so the reference itself resolves and the check on the element's kind is
        // what must fail. The id is read from the root of the stone file, beside "data".
        Edit("items", "01-bread.json", data => data["BaseElementId"] = JsonNode.Parse(File.ReadAllText(Path.Combine(_root, "data", "colony", "elements", "00-stone.json")))!["id"]!.GetValue<string>());

        var error = await Assert.ThrowsAsync<DataAssetException>(Load);

        Assert.Contains("not of the kind this item carries", error.Message);
    }

    public static TheoryData<string, string, string> BrokenOverlays => new()
    {
        // the first overlay again, as a pasted block would repeat it
        { "repeated layer", "copy of 0", "data.Overlays[2].tileType" },
        { "null entry", "null", "data.Overlays[2]" },
    };

    [Theory]
    [MemberData(nameof(BrokenOverlays))]
    public async Task ABrokenOverlayList_FailsAtLoad_NamingFileAndField(string _, string added, string field)
    {
        // The shipped grid has two overlays, so the entry added here gets index 2, as the expected
        // fields say.
        Edit("grid", "colony-grid.json", data =>
        {
            var overlays = data["Overlays"]!.AsArray();
            // Only the text "null" is special; another value clones the first overlay. The clone
            // is needed because a JsonNode that already has a parent cannot be added to a second
            // place.
            overlays.Add(added == "null" ? null : overlays[0]!.DeepClone());
        });

        var error = await Assert.ThrowsAsync<DataAssetException>(Load);

        Assert.EndsWith("colony-grid.json", error.FilePath);
        Assert.Equal(field, error.Field);
    }

    /// <summary>
    /// Creates the target first, since File.Copy does not make folders. File.Copy also refuses to
    /// overwrite, so the target must not already hold these files.
    /// </summary>
    private static void CopyDirectory(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) CopyDirectory(dir, Path.Combine(to, Path.GetFileName(dir)));
    }
}
