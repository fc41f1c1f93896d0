using Raylib_cs;

namespace Bench.Frontend;

/// <summary>
/// The floor under the game's start: a program that opens a Raylib window as the game's does, draws one
/// frame and quits. Run as a child process of the start benchmark (Bench --bare-window).
/// </summary>
public static class BareWindow
{
    public const string Argument = "--bare-window";

    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "Bare window");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        Raylib.CloseWindow();
        return 0;
    }
}
