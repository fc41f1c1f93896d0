using System.Diagnostics;
using Engine.Core;

namespace Engine.Services;

/// <summary>
/// The desktop has no vibrator: a pulse does nothing. Debug builds note it in the log so a tester can
/// see the pulse was asked for; release builds stay silent.
/// </summary>
public sealed class Vibrator
{
    /// <summary>Asks for a pulse of <paramref name="milliseconds"/> at <paramref name="amplitude"/> (1 to 255; -1 the device's default).</summary>
    public void Vibrate(long milliseconds, int amplitude = -1)
    {
        if (milliseconds <= 0) throw new ArgumentOutOfRangeException(nameof(milliseconds), milliseconds, "Pulse length must be positive.");
        if (amplitude is not -1 and (< 1 or > 255)) throw new ArgumentOutOfRangeException(nameof(amplitude), amplitude, "Amplitude must be 1 to 255, or -1.");
        Note(milliseconds, amplitude);
    }

    [Conditional("DEBUG")]
    private static void Note(long milliseconds, int amplitude) =>
        Log.Info($"[vibration] {milliseconds} ms at {(amplitude < 0 ? "default" : amplitude.ToString())} (no vibrator on the desktop)");
}
