namespace App.Tests;

/// <summary>A test of behaviour that exists only on Linux (the display variables decide there).</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "Only Linux decides by DISPLAY and WAYLAND_DISPLAY.";
    }
}
