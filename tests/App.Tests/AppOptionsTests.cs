namespace App.Tests;

public class AppOptionsTests
{
    [Theory]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "--screenshot needs the window")]
    [InlineData(new[] { "--screenshot", "a.png", "--headless" }, "--screenshot needs the window")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a whole number")]
    [InlineData(new[] { "--screenshot" }, "--screenshot needs a file name")]
    [InlineData(new[] { "--fullscreen" }, "Unknown argument '--fullscreen'")]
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
        Assert.Null(options.Frames);
        Assert.Equal("shot.png", options.Screenshot);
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
