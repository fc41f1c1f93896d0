using Engine.Core;
using Engine.Rendering;
using Game.Frontend.Sound;

namespace Game.Frontend.Settings;

/// <summary>What the switches share: the knob's two looks and places, and where a switch's state goes.</summary>
public sealed class EventSettingHandler : Behaviour
{
    public Sprite? OffSprite { get; set; }
    public Sprite? OnSprite { get; set; }

    /// <summary>The knob's local x when off and when on.</summary>
    public float OffPos { get; set; }

    public float OnPos { get; set; }

    public SoundController? SoundController { get; set; }

    public void ChangeSetting(TypeOption type, bool enable)
    {
        switch (type)
        {
            case TypeOption.VIBRATE:
                SoundController?.EnableVibrate(enable);
                break;
            case TypeOption.MUSIC:
                SoundController?.EnableMusic(enable);
                break;
            case TypeOption.SOUND:
                SoundController?.EnableSfx(enable);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(type), type, "Not a settings switch.");
        }
    }
}
