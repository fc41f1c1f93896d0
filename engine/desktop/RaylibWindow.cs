using Engine.Core;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>The game's native window: resizable, Escape does not close it, only the window's close button does.</summary>
public sealed class RaylibWindow : IDisposable
{
    /// <summary>Smallest size the window may be dragged to, in pixels.</summary>
    public const int MinimumWidth = 320;
    public const int MinimumHeight = 180;

    private int _appliedFrameRate = int.MinValue;
    private bool _closed;

    private RaylibWindow() { }

    /// <summary>Why no window can open here (no X11 or Wayland display on Linux), or null when one may.</summary>
    public static string? MissingDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (!string.IsNullOrEmpty(x11))
        {
            // the native window code carries on after it failed to reach the server and then crashes
            if (!X11.Reachable() && string.IsNullOrEmpty(wayland))
                return $"No display: the X server of DISPLAY={x11} cannot be reached.";
            return null;
        }
        if (!string.IsNullOrEmpty(wayland)) return null;
        return "No display: neither DISPLAY nor WAYLAND_DISPLAY is set.";
    }

    private static class X11
    {
        private static IntPtr _probe;

        /// <summary>
        /// Whether the X server of DISPLAY answers (true when there is no X library to ask with). The probe's
        /// connection stays open until the window has its own: a server whose last client leaves resets, and
        /// a window opened during the reset fails.
        /// </summary>
        public static bool Reachable()
        {
            try
            {
                if (_probe == IntPtr.Zero) _probe = XOpenDisplay(IntPtr.Zero);
                return _probe != IntPtr.Zero;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                return true;
            }
        }

        public static void Close()
        {
            if (_probe == IntPtr.Zero) return;
            XCloseDisplay(_probe);
            _probe = IntPtr.Zero;
        }

        [System.Runtime.InteropServices.DllImport("libX11.so.6")]
        private static extern IntPtr XOpenDisplay(IntPtr name);

        [System.Runtime.InteropServices.DllImport("libX11.so.6")]
        private static extern int XCloseDisplay(IntPtr display);
    }

    /// <summary>Opens the window; throws when the display cannot give one (no display, no X server, no GL).</summary>
    public static RaylibWindow Open(int width, int height, string title)
    {
        if (width <= 0) throw new ArgumentOutOfRangeException(nameof(width), width, "Window width must be more than 0.");
        if (height <= 0) throw new ArgumentOutOfRangeException(nameof(height), height, "Window height must be more than 0.");
        ArgumentNullException.ThrowIfNull(title);
        // without a display the native window code crashes the process instead of failing
        if (MissingDisplay() is { } missing) throw new InvalidOperationException(missing);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, title);
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) X11.Close();
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened: no display or no OpenGL 3.3 driver.");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        // the engine's quads may be mirrored, which reverses their winding
        Rlgl.DisableBackfaceCulling();
        return new RaylibWindow();
    }

    /// <summary>True once the player closed the window.</summary>
    public bool CloseRequested => !_closed && Raylib.WindowShouldClose();

    /// <summary>Copies the window's size and density into the loop's screen (after a resize, cameras follow).</summary>
    public void SyncScreen(ScreenInfo screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        if (w <= 0 || h <= 0) return;
        var scale = Raylib.GetWindowScaleDPI().X;
        screen.Set(w, h, scale > 0f ? ScreenInfo.FallbackDpi * scale : 0f);
    }

    /// <summary>Paces the frames: -1 runs as fast as possible.</summary>
    public void ApplyTargetFrameRate(int framesPerSecond)
    {
        if (framesPerSecond == _appliedFrameRate) return;
        _appliedFrameRate = framesPerSecond;
        Raylib.SetTargetFPS(framesPerSecond > 0 ? framesPerSecond : 0);
    }

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        Raylib.CloseWindow();
    }
}
