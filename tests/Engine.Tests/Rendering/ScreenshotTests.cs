/*
 * Tests writing frames to PNG files and reading them back, including damaged and oversized files,
 * and the render system's capture of a frame. Files go under a randomly named temp folder, which
 * Dispose deletes. PngHeaderOnly, AddChunk and Crc32 build a PNG by hand whose header claims a
 * chosen size, because the size check must be reached with a file that looks valid up to there.
 */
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
        // 37 is odd, so the 24 bytes all differ before alpha is set, and a swapped channel, pixel
        // or row shows.
        for (var i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 37 % 256);
        for (var i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
        // Neither _folder nor sub exists yet, so Write has to create both.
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

    /// <summary>
    /// 30,000 x 20,000 x 4 is 2,400,000,000, past the int limit of 2,147,483,647; 60,000 x 60,000 x
    /// 4 wraps to 1,515,098,112. The message is checked as well, to tell this refusal from that of
    /// an unreadable file.
    /// </summary>
    [Theory]
    [InlineData(30_000, 20_000)] // width x height x 4 overflows an int
    [InlineData(60_000, 60_000)] // wraps to a small positive size the decoder would write past
    [InlineData(PngFile.MaximumSide + 1, 1)]
    public void Png_WhoseHeaderClaimsAHugeSize_IsRefusedBeforeDecoding(int width, int height)
    {
        Directory.CreateDirectory(_folder);
        var path = Path.Combine(_folder, "huge.png");
        File.WriteAllBytes(path, PngHeaderOnly(width, height));

        var error = Assert.Throws<InvalidDataException>(() => PngFile.Read(path));

        Assert.Contains($"claims {width}x{height} pixels", error.Message);
    }

    [Fact]
    public void Png_Write_SweepsTemporaryFilesAKilledWriteLeft()
    {
        Directory.CreateDirectory(_folder);
        var path = Path.Combine(_folder, "shot.png");
        var stale = $"{path}.{Guid.NewGuid():N}.tmp";
        File.WriteAllBytes(stale, [1, 2, 3]);
        // An hour old, so the file looks abandoned and not like a write still under way.
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow.AddHours(-1));

        PngFile.Write(new FrameCapture(1, 1, [1, 2, 3, 255]), path);

        Assert.Equal(["shot.png"], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    // A signature, a true IHDR chunk (CRCs included) and a scrap of image data: enough for a decoder to believe the size.
    private static byte[] PngHeaderOnly(int width, int height)
    {
        // Four letters of type plus 13 bytes of data; width starts at 4, height at 8, and the last
        // three bytes stay zero.
        var ihdr = new byte[17];
        "IHDR"u8.CopyTo(ihdr);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(8), height);
        ihdr[12] = 8; // bits per channel
        ihdr[13] = 6; // RGBA
        var file = new List<byte> { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };
        AddChunk(file, ihdr);
        // a few compressed bytes: the decoder looks for the first image data before it answers the size
        AddChunk(file, [.. "IDAT"u8.ToArray(), 0x78, 0x9C, 0x63, 0x00, 0x00, 0x00, 0x01, 0x00, 0x01]);
        AddChunk(file, "IEND"u8.ToArray());
        return file.ToArray();
    }

    // typeAndData: the four-letter chunk type, then its data
    private static void AddChunk(List<byte> file, byte[] typeAndData)
    {
        var word = new byte[4];
        // The length leaves out the four letters, giving 17 - 4 = 13 for the header and 0 for
        // IEND, while the checksum covers letters and data.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(word, typeAndData.Length - 4);
        file.AddRange(word);
        file.AddRange(typeAndData);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(word, Crc32(typeAndData));
        file.AddRange(word);
    }

    /// <summary>
    /// Works bit by bit, lowest first, with the register starting as all ones and inverted at the
    /// end, as PNG checksums need.
    /// </summary>
    private static uint Crc32(byte[] data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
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

        // Removing the first shot gives the last check its meaning: the file could exist again
        // only if the second frame saved one too.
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
        // Tests that write no file never create the folder, and Delete would throw on a missing
        // one.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }
}
