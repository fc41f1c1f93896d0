/*
 * Checks how SkinPartCollectionFile.Load turns one JSON file into a skin part collection, and
 * which file, field and message its DataAssetException carries when the data is bad. Each test
 * passes a JSON fragment to Write, which wraps it in a Human collection, saves it in a temp folder
 * and returns the path to load. xUnit builds a new instance per test case, so cases do not share a
 * folder, and Dispose removes it.
 */
using Engine.Storage;
using Tarvosk.Velmarch.Characters.Loading;
using Tarvosk.Velmarch.Skins;
using Tarvosk.Velmarch.Skins.Constraints.Data;

namespace Runtime.Tests.Characters.Loading;

public sealed class SkinPartCollectionFileTests : IDisposable
{
    /// <summary>
    /// A complete JSON member, quotes included. It is const so that the interpolated strings in the
    /// InlineData attributes can use it.
    /// </summary>
    private const string Id = "\"Id\": \"0b7f7c52-3a0e-4b57-9c1e-9e0f3f4f2a11\"";
    private readonly string _folder = Directory.CreateTempSubdirectory("skins").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    private string Write(string parts, string skeleton = "humanoid")
    {
        // The name is fixed, so a second Write in the same test overwrites the first file.
        var file = Path.Combine(_folder, "human.json");
        // With two dollar signs only double braces interpolate, so single braces stay literal
        // JSON. An empty parts string gives an empty SkinParts array.
        File.WriteAllText(file, $$"""{ "Type": "Human", "Skeleton": "{{skeleton}}", "SkinParts": [ {{parts}} ] }""");
        return file;
    }

    private static SkeletonLibrary Skeletons => new(TestContent.Root);

    [Fact]
    public void APart_LoadsWithItsSlotsConstraintsAndSkin()
    {
        var file = Write($$"""{ {{Id}}, "SkinName": "Hair/Short/Grey", "Types": ["Hair"], "Constraints": [ { "Age": [55, 75] }, { "Sex": "Male" } ] }""");

        var collection = SkinPartCollectionFile.Load(file, Skeletons);

        var part = Assert.Single(collection.SkinParts);
        Assert.Equal(SkinType.Human, collection.Type);
        Assert.Equal(Guid.Parse("0b7f7c52-3a0e-4b57-9c1e-9e0f3f4f2a11"), part.UniqueId);
        Assert.Equal(55, part.GetConstraint<AgeSkinConstraint>()!.Range.Min);
        Assert.Equal(Tarvosk.Velmarch.Characters.Sex.Male, part.GetConstraint<SexSkinConstraint>()!.Sex);
        Assert.Equal("Hair/Short/Grey", part.Skin!.Name);
    }

    /// <summary>
    /// Each expected field is a path with the array index and the skin name: the reversed range
    /// [40, 30] is reported at SkinParts[0] (Eye/Round).Constraints[0].Age.
    /// </summary>
    [Theory]
    [InlineData($$"""{ {{Id}}, "SkinName": "Hair/Short/Grey", "Types": ["Wig"] }""", "SkinParts[0] (Hair/Short/Grey).Types", "'Wig'")]
    [InlineData($$"""{ {{Id}}, "SkinName": "Hair/Afro/Green", "Types": ["Hair"] }""", "SkinParts[0] (Hair/Afro/Green).SkinName", "'Hair/Afro/Green'")]
    [InlineData($$"""{ {{Id}}, "SkinName": "SkinBase/Man/Light", "Types": ["SkinBase"], "Constraints": [ { "Sex": "Male" } ] }""", "SkinParts[0] (SkinBase/Man/Light).Constraints", "SkinBase constraint")]
    [InlineData($$"""{ {{Id}}, "SkinName": "Eye/Round", "Types": ["Eye"], "Constraints": [ { "Sex": "Male", "Age": [1, 2] } ] }""", "SkinParts[0] (Eye/Round).Constraints[0]", "exactly one")]
    [InlineData($$"""{ {{Id}}, "SkinName": "Eye/Round", "Types": ["Eye"], "Constraints": [ { "Age": [40, 30] } ] }""", "SkinParts[0] (Eye/Round).Constraints[0].Age", "min <= max")]
    [InlineData("""{ "Id": "nope", "SkinName": "Eye/Round", "Types": ["Eye"] }""", "SkinParts[0] (Eye/Round).Id", "'nope'")]
    public void ABadPart_FailsWithTheFileAndTheName(string part, string field, string problem)
    {
        var file = Write(part);

        var e = Assert.Throws<DataAssetException>(() => SkinPartCollectionFile.Load(file, Skeletons));

        Assert.Equal(file, e.FilePath);
        Assert.Equal(field, e.Field);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void AMissingSkeletonOrAnUnknownMember_FailsWithTheFile()
    {
        // The part list is empty, so the skeleton name is what fails.
        var missing = Assert.Throws<DataAssetException>(() => SkinPartCollectionFile.Load(Write("", skeleton: "octopus"), Skeletons));
        Assert.Equal("Skeleton", missing.Field);

        // An unrecognised member must stop the load instead of being ignored.
        var unknown = Assert.Throws<DataAssetException>(() =>
            SkinPartCollectionFile.Load(Write($$"""{ {{Id}}, "SkinName": "Eye/Round", "Types": ["Eye"], "Colour": "red" }"""), Skeletons));
        Assert.Contains("Colour", unknown.Message);
    }
}
