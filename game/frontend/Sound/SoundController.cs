/*
 * Passes each switch's state on: music and effects to SoundSetting, which sets and stores the
 * volume, vibration to the controller's flag. A target left null makes its call do nothing.
 */
using Engine.Core;
using Utilities.Vibration;

namespace Game.Frontend.Sound;

/// <summary>What the settings switches turn: music, effects and vibration.</summary>
public sealed class SoundController : Behaviour
{
    public VibrationController? VibrationController { get; set; }

    public SoundSetting? SoundSetting { get; set; }

    public void EnableMusic(bool enable) => SoundSetting?.ActiveMusic(enable);

    public void EnableSfx(bool enable) => SoundSetting?.ActiveSoundEffect(enable);

    public void EnableVibrate(bool enable)
    {
        if (VibrationController != null) VibrationController.IsActive = enable;
    }
}
