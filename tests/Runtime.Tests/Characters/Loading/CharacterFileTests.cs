/*
 * Checks the loaders that read animation collections and character definitions from JSON. Each
 * loading test fills a template with one set of values, writes it to a temporary folder and loads
 * it against the skeletons from the test content. Good files are checked by the objects they
 * produce, bad ones by the file path, field and name carried in the DataAssetException. The last
 * test reads the shipped definitions instead.
 */
using Engine.Storage;
using Tarvosk.Velmarch.Animations.Data;
using Tarvosk.Velmarch.Characters.Data;
using Tarvosk.Velmarch.Characters.Loading;

namespace Runtime.Tests.Characters.Loading;

public sealed class CharacterFileTests : IDisposable
{
    private const string Id = "\"Id\": \"6a1f7c52-3a0e-4b57-9c1e-9e0f3f4f2a11\"";
    /// <summary>
    /// Each test instance gets its own folder, so the fixed file name in Write cannot clash between
    /// tests.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("characters").FullName;
    private readonly SkeletonLibrary _skeletons = new(TestContent.Root);

    /// <summary>
    /// The flag deletes recursively, which is needed because the folder still holds the written
    /// file.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, true);

    private string Write(string json)
    {
        var file = Path.Combine(_folder, "file.json");
        File.WriteAllText(file, json);
        return file;
    }

    /// <summary>
    /// With two dollar signs, only doubled braces insert a value and single ones stay as JSON. The
    /// moods text goes between the brackets as it is, so callers must include the quotes; empty
    /// text gives an empty list.
    /// </summary>
    private static string Collection(string clip, string track = "Idle", string type = "Idle", string moods = "") => $$"""
        { {{Id}}, "Skeleton": "humanoid", "Directions": { "Collection": [ { "Direction": "Left", "Min": 90, "Max": 180 } ], "Default": "Right" },
          "Definitions": [ { "Type": "{{type}}", "MoodTrackNames": [{{moods}}], "List": [ { "Name": "{{clip}}", "TrackName": "{{track}}", "IsLoop": true } ] } ] }
        """;

    [Fact]
    public void AnAnimationCollection_LoadsItsTableAndDefinitions()
    {
        var collection = AnimationCollectionFile.Load(Write(Collection("Idle", moods: "\"FaceMood\"")), _skeletons);

        var definition = Assert.Single(collection.GetAll());
        // The JSON has no label, so the definition gets NoLabel, which also appears in the error
        // paths below.
        Assert.Equal(("Idle", "NoLabel", "Idle"), (definition.Type, definition.Label, definition.List[0].Name));
        // (-1, 0) points at 180 degrees, which the range 90 to 180 includes. (1, 0) points at 0,
        // matches no range and falls back to the default, Right.
        Assert.Equal("Left", collection.Convert(new System.Numerics.Vector2(-1, 0)).Name);
        Assert.Equal("Right", collection.Convert(new System.Numerics.Vector2(1, 0)).Name);
    }

    /// <summary>
    /// Each row spoils one value and keeps the rest valid, so the reported field can only come from
    /// that value. The last row shows that Animation, though a valid track for a clip, is refused
    /// as a mood track.
    /// </summary>
    [Theory]
    [InlineData("Cartwheel", "Idle", "Idle", "", "Definitions[0] (Idle/NoLabel).List[0].Name", "'Cartwheel'")]
    [InlineData("Idle", "Tail", "Idle", "", "Definitions[0] (Idle/NoLabel).List[0].TrackName", "'Tail'")]
    [InlineData("Idle", "Idle", "Juggle", "", "Definitions[0] (Juggle/NoLabel).Type", "'Juggle'")]
    [InlineData("Idle", "Idle", "Idle", "\"Animation\"", "Definitions[0] (Idle/NoLabel).MoodTrackNames", "'Animation'")]
    public void ABadDefinition_FailsWithTheFileAndTheName(string clip, string track, string type, string moods, string field, string name)
    {
        var file = Write(Collection(clip, track, type, moods));

        var e = Assert.Throws<DataAssetException>(() => AnimationCollectionFile.Load(file, _skeletons));

        Assert.Equal((file, field), (e.FilePath, e.Field));
        Assert.Contains(name, e.Message);
    }

    /// <summary>
    /// The worker argument is a whole JSON property with its trailing comma, so passing empty text
    /// leaves the property out and the JSON still parses.
    /// </summary>
    private static string Definition(string template, string man = "man", string kind = "Employee", string worker = "\"WorkerType\": \"Employee\",") => $$"""
        { {{Id}}, "Kind": "{{kind}}", "Template": "{{template}}", "Skeleton": "humanoid", {{worker}}
          "MovementSpeedVector": [1, 2], "RunMultiplierVector": [2, 2], "MaxMoodCount": 0,
          "ManAnimationCollection": "{{man}}", "WomanAnimationCollection": "man" }
        """;

    /// <summary>
    /// Each read builds a new dictionary with a new collection, so a test that compares identity
    /// must keep the result of one read.
    /// </summary>
    private IReadOnlyDictionary<string, AnimationCollection> Collections => new Dictionary<string, AnimationCollection> { ["man"] = new() };

    [Fact]
    public void ADefinition_LoadsItsKindSpeedsAndCollections()
    {
        var collections = Collections;
        var (definition, template, skeleton) = CharacterDefinitionFile.Load(Write(Definition("Employee")), _skeletons, collections);

        var employee = Assert.IsType<EmployeeDefinition>(definition);
        Assert.Equal(Tarvosk.Velmarch.Characters.WorkerType.Employee, employee.WorkerType);
        // The maximum is the speed times the run multiplier, axis by axis: (1 * 2, 2 * 2) = (2,
        // 4).
        Assert.Equal(new System.Numerics.Vector2(2, 4), employee.MaxSpeedVector);
        // The name "man" is resolved to the caller's own instance, not to a copy.
        Assert.Same(collections["man"], employee.ManAnimationCollection);
        Assert.Equal("Employee", template);
        Assert.NotNull(skeleton.GetSkeletonData());
    }

    /// <summary>
    /// The first two rows name a template and a collection that do not exist. The third leaves
    /// WorkerType out, so there is no bad value to quote and the message must mention the field
    /// itself.
    /// </summary>
    [Theory]
    [InlineData("Robot", "man", "Employee", "\"WorkerType\": \"Employee\",", "Template", "'Robot'")]
    [InlineData("Employee", "giant", "Employee", "\"WorkerType\": \"Employee\",", "ManAnimationCollection", "'giant'")]
    [InlineData("Dog", "man", "Dog", "", "WorkerType", "WorkerType")]
    public void ABadCharacterDefinition_FailsWithTheFileAndTheName(string template, string man, string kind, string worker, string field, string name)
    {
        var file = Write(Definition(template, man, kind, worker));

        var e = Assert.Throws<DataAssetException>(() => CharacterDefinitionFile.Load(file, _skeletons, Collections));

        Assert.Equal((file, field), (e.FilePath, e.Field));
        Assert.Contains(name, e.Message);
    }

    [Fact]
    public void TheShippedDefinitions_AreOneOfEachKind_WithTheirCollections()
    {
        var content = TestContent.Characters;
        // Three in total, together with the lookups by type below, guards against a kind that is
        // missing or shipped twice.
        Assert.Equal(3, content.Definitions.Length);
        Assert.Same(content.AnimationCollections["dog"], content.Definition<DogDefinition>().ManAnimationCollection);
        Assert.Same(content.AnimationCollections["woman"], content.Definition<Tarvosk.Velmarch.Characters.Data.EntrantDefinition>().WomanAnimationCollection);
        Assert.Equal(Tarvosk.Velmarch.Characters.WorkerType.Dog, content.Definition<DogDefinition>().WorkerType);
    }
}
