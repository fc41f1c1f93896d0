using System.Globalization;
using Engine.Async;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Enums.Wrapper;
using Game.Data;

namespace Game.Checkpoint;

/// <summary>Endless points and time bonuses drifting up and fading; hidden in story play.</summary>
public sealed class FloatingPoint : Behaviour
{
    public Color LostPointColor { get; set; } = new(0.85f, 0.2f, 0.2f, 1f);

    public Color WinPointColor { get; set; } = new(0.25f, 0.75f, 0.3f, 1f);

    public UIText? TextAnimate { get; set; }

    /// <summary>The last text shown and whether it was a loss, for whoever reads the indicator.</summary>
    public (string Text, bool IsLoss)? LastShown { get; private set; }

    protected override void Start()
    {
        if (PlayModeWrapper.Current == PlayMode.Casual) GameObject.SetActive(false);
    }

    public void CheckforRunAnimation(int point) => CheckforRunAnimation(point.ToString(CultureInfo.InvariantCulture), false);

    public void CheckforRunAnimation(string text, bool type)
    {
        LastShown = (text, type);
        if (TextAnimate == null) return;
        TextAnimate.Color = type ? LostPointColor : WinPointColor;
        TextAnimate.Text = text;
        FloatingText.Run(this, TextAnimate).Forget();
    }
}
