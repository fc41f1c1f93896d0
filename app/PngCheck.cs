using Engine.Rendering;

namespace App;

/// <summary>Tells whether a screenshot shows something: it exists, decodes, and holds more than one colour.</summary>
internal static class PngCheck
{
    /// <summary>Distinct colours counted at most; enough to tell a picture from a flat fill.</summary>
    private const int ColourCountLimit = 4096;

    public static int Run(string path)
    {
        if (Directory.Exists(path))
        {
            Console.Error.WriteLine($"check-png: {path} is a directory, not an image file.");
            return 1;
        }
        if (!File.Exists(path))
        {
            Console.Error.WriteLine($"check-png: {path} does not exist.");
            return 1;
        }
        if (Engine.Storage.RegularFile.Problem(path) is { } notAFile)
        {
            Console.Error.WriteLine($"check-png: {path} is not read: {notAFile}.");
            return 1;
        }
        FrameCapture image;
        try
        {
            image = PngFile.Read(path);
        }
        catch (InvalidDataException e)
        {
            Console.Error.WriteLine($"check-png: {e.Message}");
            return 1;
        }
        var colours = image.CountColours(ColourCountLimit);
        var shown = colours >= ColourCountLimit ? $"{ColourCountLimit} or more" : colours.ToString();
        Console.WriteLine($"check-png: {path} is {image.Width}x{image.Height} with {shown} colours.");
        if (colours > 1) return 0;
        Console.Error.WriteLine("check-png: the image is one flat colour.");
        return 1;
    }
}
