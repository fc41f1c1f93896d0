/*
 * Loads the shipped documents data and then damaged copies of it. The constructor copies the data
 * folder to a temporary root, a broken-file case edits one place in one copied file, and loading
 * from that root must fail with its path and a telling name. The shipped files are just read, and
 * Dispose removes the copy.
 */
using Content.Documents;
using Engine.Storage;
using Game.Documents;
using Game.Documents.Generation;

namespace Game.Tests.Documents.Content;

/// <summary>The shipped documents data loads, and a file that names a missing kind, code, field or country fails with the file and the name.</summary>
public sealed class DocumentContentTests : IDisposable
{
    /// <summary>
    /// xUnit creates an instance per test case, so the Guid gives each case its own folder and one
    /// edit cannot reach another.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "documents-" + Guid.NewGuid().ToString("N"));

    public DocumentContentTests()
    {
        var source = Path.Combine(ContentRoot.Path, "data", DocumentContent.Folder);
        var target = Path.Combine(_root, "data", DocumentContent.Folder);
        Directory.CreateDirectory(target);
        foreach (var file in Directory.GetFiles(source)) File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
    }

    [Fact]
    public void ShippedData_Loads_WithEveryKindAndCountry()
    {
        var content = DocumentContent.Load(ContentRoot.Path);

        foreach (var kind in Enum.GetValues<DocumentType>())
        {
            Assert.Contains(content.Papers.Papers, p => p.Kind == kind);
            // No assertion is needed on these two calls: a kind without an activation entry is
            // expected to fail by throwing.
            content.StoryActivation.GetStartDayActivation(kind);
            content.EndlessActivation.GetStartDayActivation(kind);
        }
        Assert.Equal(5, content.Papers.Passports.Count);
    }

    /// <summary>
    /// The last value is what the message must contain, and it is not always the text put in.
    /// Turning Zephyron into Deltoria leaves Zephyron without an entry, so the missing country is
    /// named; LoadPass works the same way.
    /// </summary>
    [Theory]
    [InlineData("papers.json", "\"Vaccine_Name_Is_Wrong\"", "\"Vaccine_Name_Is_Fine\"", "Vaccine_Name_Is_Fine")]
    [InlineData("papers.json", "\"Field\": \"Class\"", "\"Field\": \"Colour\"", "Colour")]
    [InlineData("papers.json", "\"Claims\": \"VehicleCard_Model\"", "\"Claims\": \"BillOfLadind_FakeStamp\"", "BillOfLadind_FakeStamp")]
    [InlineData("papers.json", "\"Compares\": [ \"TransitVisa_Nationality\" ]", "\"Compares\": [ \"BillOfLadind_FakeStamp\" ]", "Compares[0]")]
    [InlineData("papers.json", "{ \"Country\": \"Zephyron\"", "{ \"Country\": \"Deltoria\"", "Zephyron")]
    [InlineData("activation_story.json", "\"DocType\": \"LoadPass\"", "\"DocType\": \"Passport\"", "LoadPass")]
    [InlineData("activation_endless.json", "\"DocType\": \"IDCard\"", "\"DocType\": \"IdentityCard\"", "IdentityCard")]
    [InlineData("activation_story.json", "\"DocType\": \"Passport\",\n      \"Day\": \"Day1\"\n    },", "\"DocType\": \"Passport\",\n      \"Day\": \"Day1\"\n    },\n    { \"DocType\": \"Passport\", \"Day\": \"Day3\" },", "Passport is listed twice")]
    [InlineData("activation_story.json", "\"Day\": \"Day1\"", "\"Day\": \"Day0\"", "not Day0")]
    public void BrokenFile_FailsWithTheFileAndTheName(string file, string find, string replace, string named)
    {
        var path = Path.Combine(_root, "data", DocumentContent.Folder, file);
        var text = File.ReadAllText(path);
        // Guards the case itself: if the shipped file no longer holds the text, the test stops
        // here with a clear reason and not inside ReplaceFirst, where an index of -1 would make
        // the slice throw.
        Assert.Contains(find, text);
        File.WriteAllText(path, ReplaceFirst(text, find, replace));

        var error = Assert.Throws<DataAssetException>(() => DocumentContent.Load(_root));

        Assert.Equal(path, error.FilePath);
        Assert.Contains(named, error.Message);
    }

    [Fact]
    public async Task ShippedVehicles_PlantOnlyCodesAPaperCanShow()
    {
        var game = await Game.Data.GameContent.LoadAsync(Game.Data.GameContent.CreateStore(ContentRoot.Path));

        foreach (var (id, vehicle) in game.Design.Vehicles)
            Assert.True(Plants.CanBePlanted(vehicle.DiscrepancyType), $"{id} plants {vehicle.DiscrepancyType}");
    }

    /// <summary>
    /// string.Replace would change every occurrence; these cases depend on a single entry being
    /// damaged while the rest of the file stays valid.
    /// </summary>
    private static string ReplaceFirst(string text, string find, string replace)
    {
        var at = text.IndexOf(find, StringComparison.Ordinal);
        return text[..at] + replace + text[(at + find.Length)..];
    }

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }
}
