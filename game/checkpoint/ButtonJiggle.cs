/*
 * Starts a looping yoyo scale tween on the button in Start and lets it run until the first click,
 * when Stop kills it, puts the scale back to one and unhooks itself. Start reads the settings
 * once, so they must be set before it runs.
 */
using Engine.Async;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Data;
using Game.Data.Events;
using Game.Data.Persistence;
using GameplayEssentials;
using Utilities.Scene;

namespace Game.Checkpoint;

/// <summary>Makes a button pulse until it is first pressed.</summary>
public sealed class ButtonJiggle : Behaviour
{
    public Button? Button { get; set; }

    public float JiggleStrength { get; set; } = 0.5f;

    public float JiggleDuration { get; set; } = 0.8f;

    public int Loops { get; set; } = -1;

    protected override void Start()
    {
        if (Button == null) return;
        Button.OnClick.AddListener(Stop);
        var t = Button.Transform;
        // Clears earlier tweens and resets the scale, so the pulse starts from the same size Stop
        // restores.
        t.KillTweens();
        t.LocalScale = System.Numerics.Vector3.One;
        t.Scale(JiggleStrength, JiggleDuration).SetLoops(Loops, LoopType.Yoyo).SetEase(Ease.InOutSine);
    }

    private void Stop()
    {
        if (Button == null) return;
        Button.Transform.KillTweens();
        Button.Transform.LocalScale = System.Numerics.Vector3.One;
        Button.OnClick.RemoveListener(Stop);
    }

    protected override void OnDestroy() => Button?.OnClick.RemoveListener(Stop);
}
