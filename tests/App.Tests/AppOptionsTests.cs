/*
 * Checks how AppOptions.Parse turns a command line into options. A refused line gives null options
 * and an error text, an accepted one gives options and a null error, and the tests check one or
 * both. Parse is called directly with argument arrays, so no game process is started. Frames,
 * scene, window size and seed stay null when left out, while the colony switch is then false.
 */
namespace App.Tests;

public class AppOptionsTests
{
    /// <summary>
    /// The headless and screenshot pair comes in both orders because the clash must be found
    /// whichever flag is read first. Frames count from 1, so 0 is refused both as a run length and
    /// as a screenshot's frame. --screenshot saves the last frame: with --frames 10 it collides
    /// with --screenshot-at 10, while frame 11 would never be reached. The size 100x100 is well
    /// formed but still refused.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "--screenshot needs the window")]
    [InlineData(new[] { "--screenshot", "a.png", "--headless" }, "--screenshot needs the window")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a whole number")]
    [InlineData(new[] { "--screenshot" }, "--screenshot needs a file name")]
    [InlineData(new[] { "--fullscreen" }, "Unknown argument '--fullscreen'")]
    [InlineData(new[] { "--headless", "--screenshot-at", "5:a.png" }, "--screenshot-at needs the window")]
    [InlineData(new[] { "--screenshot-at", "5" }, "needs a frame and a file name")]
    [InlineData(new[] { "--screenshot-at", "0:a.png" }, "needs a frame and a file name")]
    [InlineData(new[] { "--screenshot-at", "5:" }, "needs a frame and a file name")]
    [InlineData(new[] { "--screenshot-at", ":a.png" }, "needs a frame and a file name")]
    [InlineData(new[] { "--screenshot-at", "5:a.png", "--screenshot-at", "5:b.png" }, "names frame 5 twice")]
    [InlineData(new[] { "--frames", "10", "--screenshot-at", "11:a.png" }, "after the last frame")]
    [InlineData(new[] { "--frames", "10", "--screenshot", "a.png", "--screenshot-at", "10:b.png" }, "both save frame 10")]
    [InlineData(new[] { "--input" }, "--input needs the file")]
    [InlineData(new[] { "--scene" }, "--scene needs the name")]
    [InlineData(new[] { "--seed" }, "--seed needs a whole number")]
    [InlineData(new[] { "--seed", "-3" }, "--seed needs a whole number")]
    [InlineData(new[] { "--seed", "day1" }, "--seed needs a whole number")]
    [InlineData(new[] { "--window" }, "--window needs a size")]
    [InlineData(new[] { "--window", "1024" }, "--window needs a size")]
    [InlineData(new[] { "--window", "1024x-768" }, "--window needs a size")]
    [InlineData(new[] { "--window", "100x100" }, "--window needs a size")]
    public void Parse_Refused_SaysWhy(string[] args, string reason)
    {
        var options = AppOptions.Parse(args, out var error);

        Assert.Null(options);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void Parse_WindowWithScreenshotAndNoFrames_IsAccepted()
    {
        var options = AppOptions.Parse(["--screenshot", "shot.png"], out var error);

        Assert.Null(error);
        Assert.NotNull(options);
        // A screenshot without --frames is legal, and Frames stays null instead of taking a
        // default count.
        Assert.Null(options.Frames);
        Assert.Equal("shot.png", options.Screenshot);
    }

    /// <summary>
    /// The frame number ends at the first colon, so 2:C:/shots/early.png gives frame 2 and the path
    /// C:/shots/early.png. The entries go in as 30, 2 and come back as 2, 30.
    /// </summary>
    [Fact]
    public void Parse_ScreenshotsAt_AreKeptInFrameOrder_WithFileNamesHoldingColons()
    {
        var options = AppOptions.Parse(["--screenshot-at", "30:late.png", "--screenshot-at", "2:C:/shots/early.png", "--input", "walk.json"], out var error);

        Assert.Null(error);
        Assert.NotNull(options);
        Assert.Equal([(2, "C:/shots/early.png"), (30, "late.png")], options.ScreenshotsAt);
        Assert.Equal("walk.json", options.Input);
    }

    [Fact]
    public void Parse_Scene_NamesTheSceneToStart()
    {
        // The error is discarded, but a refusal still fails the test: Parse would return null and
        // reading Scene would throw.
        Assert.Equal("Character Crowd", AppOptions.Parse(["--scene", "Character Crowd"], out _)!.Scene);
        Assert.Null(AppOptions.Parse([], out _)!.Scene);
    }

    [Fact]
    public void Parse_Window_IsKept_AndAbsentLeavesTheUsualSize()
    {
        Assert.Equal((1024, 768), AppOptions.Parse(["--window", "1024x768"], out _)!.Window);
        Assert.Null(AppOptions.Parse([], out _)!.Window);
    }

    [Fact]
    public void Parse_Seed_IsKept_AndAbsentDrawsFreely()
    {
        Assert.Equal(7, AppOptions.Parse(["--input", "day.json", "--seed", "7"], out _)!.Seed);
        Assert.Null(AppOptions.Parse([], out _)!.Seed);
    }

    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "--colony" }, true)]
    [InlineData(new[] { "--frames", "3", "--colony", "--headless" }, true)]
    public void Parse_Colony_StartsAtTheColonyOnlyWhenAsked(string[] args, bool colony)
    {
        var options = AppOptions.Parse(args, out var error);

        Assert.Null(error);
        Assert.Equal(colony, options!.Colony);
    }
}
