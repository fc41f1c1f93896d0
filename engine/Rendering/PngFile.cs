using Engine.Storage;
using SkiaSharp;

namespace Engine.Rendering;

/// <summary>Writes and reads frame captures as PNG files.</summary>
public static class PngFile
{
    /// <summary>Widest or tallest image read, in pixels; a header claiming more is refused before any buffer is made.</summary>
    public const int MaximumSide = 8192;

    /// <summary>Encodes the capture as PNG; the file is written beside and renamed, so a failed write leaves no half file.</summary>
    public static void Write(FrameCapture capture, string path)
    {
        ArgumentNullException.ThrowIfNull(capture);
        ArgumentException.ThrowIfNullOrEmpty(path);
        var info = new SKImageInfo(capture.Width, capture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        byte[] encoded;
        unsafe
        {
            fixed (byte* p = capture.Rgba)
            {
                using var pixmap = new SKPixmap(info, (IntPtr)p, capture.Width * 4);
                using var data = pixmap.Encode(SKEncodedImageFormat.Png, 100)
                                 ?? throw new InvalidOperationException("PNG encoding failed.");
                encoded = data.ToArray();
            }
        }
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        AtomicFile.Write(path, stream => stream.Write(encoded));
    }

    /// <summary>Decodes a PNG (or any image Skia reads) into straight-alpha RGBA pixels.</summary>
    public static FrameCapture Read(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        using var codec = SKCodec.Create(path) ?? throw new InvalidDataException($"'{path}' is not an image that can be read.");
        var (width, height) = (codec.Info.Width, codec.Info.Height);
        // the header is the file's claim: a crafted one would overflow the buffer size or exhaust memory
        if (width <= 0 || height <= 0 || width > MaximumSide || height > MaximumSide)
            throw new InvalidDataException($"'{path}' claims {width}x{height} pixels; images up to {MaximumSide}x{MaximumSide} are read.");
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var bytes = new byte[info.Width * info.Height * 4];
        unsafe
        {
            fixed (byte* p = bytes)
            {
                var result = codec.GetPixels(info, (IntPtr)p);
                if (result != SKCodecResult.Success)
                    throw new InvalidDataException($"'{path}' could not be decoded: {result}.");
            }
        }
        return new FrameCapture(info.Width, info.Height, bytes);
    }
}
