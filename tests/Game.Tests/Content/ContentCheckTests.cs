/*
 * Runs the content check on the shipped content and on deliberately damaged copies of it. The
 * constructor copies the content into a temporary folder, so each test can spoil a file there
 * without touching the shipped one. A broken copy must produce a failure that names the right
 * file, entry and rule, and a truncated file must be reported as a failure instead of throwing.
 * The last test goes through the command and checks its exit code and printed lines.
 */
using Content.Checks;

namespace Game.Tests.Content;

/// <summary>The shipped content passes the content check, and a copy that breaks one rule fails it naming the file, the entry and the rule.</summary>
public sealed class ContentCheckTests : IDisposable
{
    private readonly TempFolder _content = new();
    private readonly TempGameData _data = new();

    /// <summary>
    /// Copies the three folders with their relative paths kept, so that failures in the copy name
    /// files just as they would for the shipped content. The test class is constructed anew for
    /// each case, so the damage done by one case does not reach the next.
    /// </summary>
    public ContentCheckTests()
    {
        foreach (var folder in new[] { "data", "texts", "skeletons" })
        {
            foreach (var file in Directory.GetFiles(Path.Combine(ShippedContent.Root, folder), "*", SearchOption.AllDirectories))
                _content.Write(Path.GetRelativePath(ShippedContent.Root, file), File.ReadAllText(file));
        }
    }

    public void Dispose()
    {
        _data.Dispose();
        _content.Dispose();
    }

    [Fact]
    public void ShippedContent_Passes_AndSaysWhatItChecked()
    {
        var report = ContentCheck.Run(ShippedContent.Root);
        // The failures serve as the assertion message, so a broken shipped file can be found from
        // the test output.
        Assert.True(report.Passed, string.Join(Environment.NewLine, report.Failures));
        // A passing report must also list what was examined; otherwise a check that looked at
        // nothing would pass as well.
        Assert.Contains(report.Checked, c => c.Contains("planted code", StringComparison.Ordinal));
        Assert.Contains(report.Checked, c => c.Contains("placeholders", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row is one edit and the failure it must cause. The file changed and the file named can
    /// differ: moving a story document from Day14 to Day49 is reported under a vehicle definition
    /// whose name begins with s_visa_, since that is where the planted code no longer shows. The
    /// named file is a prefix and the entry a fragment, while the rule must match in full. List
    /// positions count from zero, so Levels[2] is Day3. The text to find must match the file
    /// exactly, line breaks and indentation included.
    /// </summary>
    public static TheoryData<string, string, string, string, string, string> BrokenCopies => new()
    {
        // file changed, text found, replacement, file named, entry named, rule named
        { "data/documents/activation_story.json", "\"Day\": \"Day14\"", "\"Day\": \"Day49\"", "data/VehicleDefinitions/s_visa_", "(s_visa_", "a planted code shows on a paper issued that day" },
        { "data/Levels/levels.json", "\"IsRegulationActive\": true", "\"IsRegulationActive\": false", "data/Levels/levels.json", "Levels[2] (Day3)", "a rule of the day is stated on the regulation paper" },
        { "data/Levels/levels.json", "\"NumberPlateIndex\": [\n     3\n    ]", "\"NumberPlateIndex\": [\n     30\n    ]", "data/Levels/levels.json", "Levels[4] (Day5).NumberPlateIndex", "a banned plate belongs to one of the day's vehicles" },
        { "data/Levels/levels.json", "\"LevelDurationMinutes\": 3,", "\"LevelDurationMinutes\": 0.5,", "data/Levels/levels.json", "Levels[0] (Day1).LevelDurationMinutes", "the minimum can be reached in the day's time" },
        { "data/Levels/levels.json", "\"Icon\": \"icon/level/day1\"", "\"Icon\": \"icon/nowhere\"", "data/Levels/levels.json", "icon/nowhere", "every named sprite can be drawn" },
        { "data/Levels/levels.json", "\"d3_fridges\"", "\"d3_fridge\"", "data/Levels/levels.json", "data.Levels[2].Vehicles[0]", "the file loads and validates" },
        { "data/VehicleDefinitions/d1_apples.json", "\"VehicleType\": \"Truck\"", "\"VehicleType\": \"Car\"", "data/VehicleDefinitions/d1_apples.json", "Day1 (d1_apples)", "only trucks and buses come to the booth" },
        // a listed bus with no passengers cannot print a total below the real one
        { "data/VehicleDefinitions/d5_bus_total.json", "\"IsBusPassengersRandom\": true", "\"IsBusPassengersRandom\": false", "data/VehicleDefinitions/d5_bus_total.json", "Day6 (d5_bus_total)", "a planted code shows at the booth" },
        { "data/VehicleDefinitions/s_clean_titania_1.json", "\"TransitVisa_HasSpecificExpirationDate\": true", "\"TransitVisa_HasSpecificExpirationDate\": false", "data/VehicleDefinitions/s_clean_titania_1.json", "Day20 (s_clean_titania_1)", "an issued paper prints a date" },
        { "data/Tasks/tasks.json", "\"TaskCost\": 150", "\"TaskCost\": 5000", "data/Tasks/tasks.json", "(14).TaskCost", "the tasks that open the days up to this one cost no more than those days pay" },
        // a wrong licence class that may print the class every clean licence prints; a clean card naming another plate than the truck's
        { "data/VehicleDefinitions/d2_licence_class.json", "\"DrivingLicense_Class\": \"D\"", "\"DrivingLicense_Class\": \"B\"", "data/VehicleDefinitions/d2_licence_class.json", "Day2 (d2_licence_class)", "a planted code changes something the officer sees" },
        // a clean bus whose card names another plate than the one the bus wears
        { "data/VehicleDefinitions/d4_bus_clean.json", "\"VehicleType\": \"Bus\",", "\"VehicleType\": \"Bus\", \"VehicleCard_HasSpecificNumberPlate\": true, \"VehicleCard_NumberPlates\": \"12A345\",", "data/VehicleDefinitions/d4_bus_clean.json", "(d4_bus_clean)", "a clean traveller's papers agree with what the officer sees" },
        { "data/VehicleDefinitions/d3_fridges.json", "\"VehicleType\": \"Truck\",", "\"VehicleType\": \"Truck\", \"VehicleCard_HasSpecificNumberPlate\": true, \"VehicleCard_NumberPlates\": \"12A345\",", "data/VehicleDefinitions/d3_fridges.json", "Day3 (d3_fridges)", "a clean traveller's papers agree with what the officer sees" },
        { "texts/Common/Common_de.json", "\"Text\": \"Ein neuer Tag ist frei.\"", "\"Text\": \"\"", "texts/Common/Common_de.json", "UI/task/radio_mast/reward_body", "every English text is translated" },
        { "texts/Common/Common_de.json", "\"Text\": \"Tag {0}\"", "\"Text\": \"Tag\"", "texts/Common/Common_de.json", "Colony/Day", "a translation keeps the English placeholders" },
        { "texts/Common/Common_de.json", "\"Key\": \"Colony/Start\"", "\"Key\": \"Colony/Title\"", "texts/Common/Common_de.json", "LocalizationTexts[3].Key", "a text key is listed once" },
        { "data/Bribes/bribe_packs.json", "\"Prize\": 8 }", "\"Prize\": -8 }", "data/Bribes/bribe_packs.json", "Packs[0].Prize", "the file loads and validates" },
    };

    [Theory]
    [InlineData("skeletons/dog.json")]
    [InlineData("texts/Common/Common_fr.json")]
    [InlineData("data/Bribes/bribe_packs.json")]
    [InlineData("data/colony/cycle/cycle.json")]
    [InlineData("data/characters/moods.json")]
    public void ATruncatedFile_FailsTheCheck_FiledUnderThatFile_WithoutThrowing(string file)
    {
        var path = Path.Combine(_content.Path, file);
        var text = File.ReadAllText(path);
        // Keeps the first half of the characters, so the JSON loses its closing brackets and
        // cannot be parsed.
        File.WriteAllText(path, text[..(text.Length / 2)]);

        var report = ContentCheck.Run(_content.Path);

        Assert.False(report.Passed);
        // Backslashes are turned into slashes so that the comparison also holds for Windows paths.
        Assert.Contains(report.Failures, f => f.File.Replace('\\', '/') == file);
    }

    [Theory]
    [MemberData(nameof(BrokenCopies))]
    public void ABrokenCopy_FailsTheCheck_NamingFileEntryAndRule(string file, string find, string replace, string namedFile, string entry, string rule)
    {
        var path = Path.Combine(_content.Path, file);
        var text = File.ReadAllText(path);
        // Guards the case itself: if the shipped text changes and the fragment is gone, Replace
        // would alter nothing and the check would run on an undamaged copy.
        Assert.Contains(find, text);
        // Replaces every occurrence in the file, so one row can break several entries at once.
        File.WriteAllText(path, text.Replace(find, replace));

        var report = ContentCheck.Run(_content.Path);

        Assert.False(report.Passed);
        // A single failure has to match file, entry and rule together. Other failures may stand
        // beside it, because one edit can break more than one rule.
        Assert.Contains(report.Failures, f => f.File.Replace('\\', '/').StartsWith(namedFile, StringComparison.Ordinal)
            && f.Entry.Contains(entry, StringComparison.Ordinal) && f.Rule == rule);
    }

    [Fact]
    public void TheCommand_PrintsEachCheckAndEachFailure_AndExitsWithOneOnFailure()
    {
        var path = Path.Combine(_content.Path, "data/Levels/levels.json");
        // The same edit as in the row for LevelDurationMinutes: Day1 drops from 3 minutes to 0.5,
        // too short to reach its minimum.
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"LevelDurationMinutes\": 3,", "\"LevelDurationMinutes\": 0.5,"));
        var output = new StringWriter();

        // The command writes to the given writer, so its output can be read here without capturing
        // the console.
        var code = ContentCheckCommand.Run(output, _content.Path);

        Assert.Equal(1, code);
        // Empty entries are removed so that the line break at the end of the output does not
        // become the last line, which is expected to be the summary.
        var lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("checking: ", lines[0]);
        Assert.Contains(lines, l => l.StartsWith("FAIL data/Levels/levels.json: Levels[0] (Day1).LevelDurationMinutes: the minimum can be reached", StringComparison.Ordinal));
        // Stricter than the rows above: this edit must cause exactly one failure. The wording
        // stays "problems" for a count of one, and the text is compared in full.
        Assert.Equal("content check failed: 1 problems", lines[^1]);
    }
}
