namespace Utilities.Vibration;

/// <summary>The phone's vibrator as the controller needs it; there is none on the desktop.</summary>
public interface IVibrationPlatform
{
    /// <summary>The platform API level, read again on every pulse.</summary>
    int SdkLevel { get; }

    bool HasVibrator { get; }

    bool IsPermissionGranted { get; }

    /// <summary>Asks for the vibrate permission without waiting for the answer.</summary>
    void RequestPermission();

    /// <summary>A one-shot effect of the given strength (API level 26 and above).</summary>
    void VibrateOneShot(long milliseconds, int amplitude);

    /// <summary>A pulse of the default strength (older API levels).</summary>
    void Vibrate(long milliseconds);
}
