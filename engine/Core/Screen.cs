namespace Engine.Core;

/// <summary>Static view of the current loop's screen.</summary>
public static class Screen
{
    private static ScreenInfo S => GameLoop.RequireCurrent().Screen;

    public static int Width => S.Width;
    public static int Height => S.Height;
    public static float Dpi => S.Dpi;
    public static Rect SafeArea => S.SafeArea;
}
