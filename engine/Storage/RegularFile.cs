using System.Runtime.InteropServices;

namespace Engine.Storage;

/// <summary>
/// Tells a plain file from a pipe, a device or a folder before it is opened: opening a pipe waits
/// for a writer and reading a device may never end, so only regular files are read.
/// </summary>
public static class RegularFile
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const int ModeOffset = 28; // stx_mode in struct statx, the same on every architecture
    private const int StatxSize = 256;
    private const int TypeMask = 0xF000;
    private const int Regular = 0x8000;

    /// <summary>Null when <paramref name="path"/> is a regular file (or a link to one); otherwise why it is not read.</summary>
    public static string? Problem(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (Directory.Exists(path)) return "it is a folder, not a file";
        if (!File.Exists(path)) return "there is no such file";
        if (OperatingSystem.IsWindows()) return null;
        var mode = ModeOf(path);
        if (mode is null) return null; // no way to tell on this system: the open decides
        return (mode.Value & TypeMask) == Regular ? null : "it is not a regular file (a pipe, device or socket)";
    }

    private static int? ModeOf(string path)
    {
        var buffer = Marshal.AllocHGlobal(StatxSize);
        try
        {
            if (statx(AtFdCwd, path, 0, StatxType, buffer) != 0) return null;
            return (ushort)Marshal.ReadInt16(buffer, ModeOffset);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        finally
        {
            Marshal.FreeHGlobal(buffer);
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, IntPtr buffer);
}
