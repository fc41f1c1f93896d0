using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class ScreenshotTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "engine-shots-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Png_RoundTripsEveryPixel()
    {
        var rgba = new byte[3 * 2 * 4];
        for (var i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 37 % 256);
        for (var i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
        var path = Path.Combine(_folder, "sub", "shot.png");

        PngFile.Write(new FrameCapture(3, 2, rgba), path);
        var back = PngFile.Read(path);

        Assert.Equal((3, 2), (back.Width, back.Height));
        Assert.Equal(rgba, back.Rgba);
        Assert.Equal(new Color32(rgba[12], rgba[13], rgba[14], 255), back.GetPixel(0, 1));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void Png_ThatIsGarbage_FailsToRead()
    {
        Directory.CreateDirectory(_folder);
        var path = Path.Combine(_folder, "bad.png");
        File.WriteAllBytes(path, [0x89, 0x50, 0x4E, 0x47, 1, 2, 3]);

        Assert.Throws<InvalidDataException>(() => PngFile.Read(path));
    }

    [Fact]
    public void CaptureNextFrame_SavesOnlyThatFrame()
    {
        using var f = new RenderFixture(64, 32);
        var path = Path.Combine(_folder, "frame.png");
        f.Render.CaptureNextFrame(path);

        f.DrawFrame();
        Assert.True(f.Render.ScreenshotSaved);
        var shot = PngFile.Read(path);
        Assert.Equal((64, 32), (shot.Width, shot.Height));

        File.Delete(path);
        f.DrawFrame();
        Assert.False(File.Exists(path));
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3, 255, 1, 2, 3, 255 }, 1)]
    [InlineData(new byte[] { 1, 2, 3, 255, 1, 2, 4, 255 }, 2)]
    public void CountColours_TellsAFlatImageFromAPicture(byte[] rgba, int expected) =>
        Assert.Equal(expected, new FrameCapture(2, 1, rgba).CountColours());

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }
}
