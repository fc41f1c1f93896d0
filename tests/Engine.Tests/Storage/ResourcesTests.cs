/*
 * Checks Resources.LoadText, which finds a text file under the content root by a path without
 * extension. The root and the log sink are process-wide, so the constructor replaces both and
 * Dispose puts them back before the folder is deleted.
 */
using Engine.Core;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class ResourcesTests : IDisposable
{
    private readonly TempFolder _content = new();
    private readonly CapturingLogSink _log = new();
    private readonly ILogSink _previousSink = Log.Sink;

    public ResourcesTests()
    {
        Log.Sink = _log;
        Resources.OverrideContentRoot(_content.Path);
        Directory.CreateDirectory(_content.File("texts/Common"));
    }

    public void Dispose()
    {
        Resources.OverrideContentRoot(null);
        Log.Sink = _previousSink;
        _content.Dispose();
    }

    [Fact]
    public void LoadText_PrefersJson_ThenFallsBackToTxt()
    {
        // Common_en exists in both forms and the .json must win. Names has only a .txt, and
        // falling back to it must log no warning.
        File.WriteAllText(_content.File("texts/Common/Common_en.json"), "{\"json\":1}");
        File.WriteAllText(_content.File("texts/Common/Common_en.txt"), "text");
        File.WriteAllText(_content.File("texts/Common/Names.txt"), "Ada\nBo");

        Assert.Equal("{\"json\":1}", Resources.LoadText("texts/Common/Common_en"));
        Assert.Equal("Ada\nBo", Resources.LoadText("texts/Common/Names"));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void LoadText_OfAMissingResource_GivesNullAndAWarning()
    {
        Assert.Null(Resources.LoadText("texts/Common/Common_xx"));
        Assert.True(_log.Contains(LogLevel.Warning, "'texts/Common/Common_xx'"));
    }

    /// <summary>
    /// "texts//Common" and the backslash form need not leave the folder, yet they are refused too:
    /// a path must be clean segments joined by single forward slashes.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("texts/../../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("texts\\Common")]
    [InlineData("texts//Common")]
    [InlineData("")]
    public void LoadText_RejectsPathsThatLeaveTheContentFolder(string path)
    {
        var error = Assert.Throws<ArgumentException>(() => Resources.LoadText(path));
        Assert.Equal("path", error.ParamName);
        Assert.Contains($"'{path}'", error.Message);
    }
}
