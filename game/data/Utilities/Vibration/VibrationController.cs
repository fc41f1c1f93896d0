namespace Utilities.Vibration;

/// <summary>
/// Short haptic pulses for the stamp (small) and a mistake (medium). Only a mobile platform has a
/// vibrator; everywhere else construction and every pulse leave the platform alone.
/// </summary>
public sealed class VibrationController
{
    public enum VibrationIntensity
    {
        Small = 0,
        Medium = 1,
    }

    public const int defaultAmplitude = 150;
    public const int MediumAmplitude = 255;
    public const long SmallMilliseconds = 50;
    public const long MediumMilliseconds = 100;

    // API level from which a pulse can carry its strength
    private const int OneShotLevel = 26;

    private readonly IVibrationPlatform? _platform;
    private bool _isActive;

    /// <summary>The controller of this platform; the desktop has no vibrator, so every pulse is silent.</summary>
    public VibrationController() : this(null)
    {
    }

    /// <param name="platform">The phone's vibrator; null where there is none.</param>
    public VibrationController(IVibrationPlatform? platform)
    {
        _isActive = true;
        _platform = platform;
        InitializeVibration();
    }

    /// <summary>Vibration switched on; the settings' vibration switch writes it.</summary>
    public bool IsActive
    {
        get => _isActive;
        set => _isActive = value;
    }

    public void SetActive(bool isActive) => _isActive = isActive;

    public void Vibrate(VibrationIntensity intensity)
    {
        if (_isActive && _platform != null) AndroidVibrate(intensity);
    }

    private void InitializeVibration()
    {
        if (_platform == null) return;
        if (!_platform.IsPermissionGranted) _platform.RequestPermission();
    }

    private void AndroidVibrate(VibrationIntensity intensity)
    {
        if (!_platform!.HasVibrator || !_platform.IsPermissionGranted) return;
        var medium = intensity == VibrationIntensity.Medium;
        var duration = medium ? MediumMilliseconds : SmallMilliseconds;
        var amplitude = medium ? MediumAmplitude : defaultAmplitude;
        if (_platform.SdkLevel >= OneShotLevel) _platform.VibrateOneShot(duration, amplitude);
        else _platform.Vibrate(duration);
    }
}
