using System.Runtime.InteropServices;
using System.Text;

namespace Engine.Storage;

/// <summary>Replaces a file's whole content so that a crash or a failed write never leaves half a file.</summary>
internal static class AtomicFile
{
    /// <summary>A temporary file younger than this may belong to a write still going on (another process).</summary>
    internal static readonly TimeSpan StaleAfter = TimeSpan.FromMinutes(1);

    private const string TempExtension = ".tmp";
    internal static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    public static void WriteText(string path, string text) =>
        Write(path, stream =>
        {
            var bytes = Utf8NoBom.GetBytes(text);
            stream.Write(bytes, 0, bytes.Length);
        });

    /// <summary>
    /// Writes through <paramref name="writeContent"/> into a temporary file beside <paramref name="path"/>,
    /// flushes it to the disk, renames it over the target and flushes the folder, so the new name
    /// survives a power loss. If anything fails the temporary file is removed, the target keeps its old
    /// content and the error propagates. Temporary files of this target left by a killed write are swept.
    /// </summary>
    public static void Write(string path, Action<Stream> writeContent)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        SweepStaleTemps(full);
        // Same folder as the target: a rename is only atomic within one file system.
        var temp = TempPathFor(full);
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                writeContent(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        FlushFolder(folder);
    }

    /// <summary>A fresh temporary name beside <paramref name="fullPath"/>, one that <see cref="SweepStaleTemps"/> takes.</summary>
    public static string TempPathFor(string fullPath) =>
        Path.Combine(Path.GetDirectoryName(fullPath)!, $"{Path.GetFileName(fullPath)}.{Guid.NewGuid():N}{TempExtension}");

    /// <summary>
    /// Deletes "&lt;name&gt;.&lt;32 hex digits&gt;.tmp" files beside <paramref name="path"/> that are older than
    /// <see cref="StaleAfter"/>; each is what a write killed before its rename left. Never throws.
    /// </summary>
    public static void SweepStaleTemps(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full)!;
            if (!Directory.Exists(folder)) return;
            var name = Path.GetFileName(full);
            var cutoff = DateTime.UtcNow - StaleAfter;
            foreach (var temp in Directory.EnumerateFiles(folder, name + ".*" + TempExtension, SearchOption.TopDirectoryOnly))
            {
                if (!IsTempOf(Path.GetFileName(temp), name)) continue;
                if (File.GetLastWriteTimeUtc(temp) > cutoff) continue;
                TryDelete(temp);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Sweeping is housekeeping; a folder that cannot be listed must not fail the save.
        }
    }

    /// <summary>
    /// As <see cref="SweepStaleTemps"/> for every file of <paramref name="folder"/>: what killed writes left
    /// of files that are not read at start (the end-of-day record, the day files). Never throws.
    /// </summary>
    public static void SweepStaleTempsIn(string folder)
    {
        try
        {
            if (!Directory.Exists(folder)) return;
            var cutoff = DateTime.UtcNow - StaleAfter;
            foreach (var temp in Directory.EnumerateFiles(folder, "*" + TempExtension, SearchOption.TopDirectoryOnly))
            {
                var candidate = Path.GetFileName(temp);
                const int Suffix = 1 + 32 + 4; // ".<32 hex digits>.tmp"
                if (candidate.Length <= Suffix || !IsTempOf(candidate, candidate[..^Suffix])) continue;
                if (File.GetLastWriteTimeUtc(temp) > cutoff) continue;
                TryDelete(temp);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // housekeeping only
        }
    }

    private static bool IsTempOf(string candidate, string name)
    {
        const int GuidDigits = 32;
        if (candidate.Length != name.Length + 1 + GuidDigits + TempExtension.Length) return false;
        if (!candidate.StartsWith(name + ".", StringComparison.Ordinal) || !candidate.EndsWith(TempExtension, StringComparison.Ordinal)) return false;
        foreach (var c in candidate.AsSpan(name.Length + 1, GuidDigits))
            if (!char.IsAsciiHexDigitLower(c)) return false;
        return true;
    }

    // A rename lives in the folder's entry list, which the kernel may still hold only in memory.
    private static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            var fd = Posix.open(folder, Posix.ReadOnly);
            if (fd < 0) return;
            Posix.fsync(fd);
            Posix.close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // a system without these calls keeps the rename's own guarantee
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
            // Best effort: the original error is the one worth reporting.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    private static class Posix
    {
        public const int ReadOnly = 0;

        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int fd);
    }
}
