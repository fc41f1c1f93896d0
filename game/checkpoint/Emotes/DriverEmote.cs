/*
 * Shows the driver's reaction bubbles in answer to signals from the bus. Init supplies the bus and
 * the sprite source, Start records where each renderer rests and subscribes, and OnDestroy
 * unsubscribes. Both handlers are gated by one flag that begins false, so signals are ignored
 * until SetActive(true) is called. Whichever bubble passes the gate goes through Show, which sets
 * the sprite and starts the fade.
 */
using System.Numerics;
using Data;
using Data.Signals;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Extentions;
using Game.Checkpoint;
using Game.Data.Signals;

namespace GameplayEssentials.Emote;

/// <summary>The driver's bubble: angry once at a plain rejection, the bribe bubble while his offer is on screen.</summary>
public sealed class DriverEmote : Behaviour
{
    public const float BubbleFadeIn = 0.25f;

    private SignalBus? _signalBus;
    private EmoteHolder? _emoteHolder;
    /// <summary>
    /// Resting local positions, read once in Start, so each fade is given the same base wherever
    /// the renderer is at that moment.
    /// </summary>
    private Vector3 _startBribePosition, _startAngryPosition;
    private bool _activeState;

    public SpriteRenderer? BribeSpriteRender { get; set; }
    public SpriteRenderer? AngrySpriteRenderer { get; set; }

    public bool IsActive => _activeState;

    [Inject]
    public void Init(EmoteHolder emoteHolder, SignalBus signalBus)
    {
        _emoteHolder = emoteHolder;
        _signalBus = signalBus;
    }

    public void SetActive(bool active) => _activeState = active;

    protected override void Start()
    {
        if (BribeSpriteRender != null) _startBribePosition = BribeSpriteRender.Transform.LocalPosition;
        if (AngrySpriteRenderer != null) _startAngryPosition = AngrySpriteRenderer.Transform.LocalPosition;
        _signalBus?.Subscribe<PassportRejected>(OnPassportRejected);
        _signalBus?.Subscribe<BribedSuggested>(OnBribedSuggested);
    }

    protected override void OnDestroy()
    {
        _signalBus?.TryUnsubscribe<PassportRejected>(OnPassportRejected);
        _signalBus?.TryUnsubscribe<BribedSuggested>(OnBribedSuggested);
    }

    private void OnPassportRejected(PassportRejected signal)
    {
        // A rejection that carries a bribe suggestion leaves the flag set, so a BribedSuggested
        // signal can still show its bubble.
        if (!_activeState || signal.BribeSuggestionType != BribeSuggestionType.None) return;
        Show(AngrySpriteRenderer, EmoteType.AngryDriver, _startAngryPosition);
        // Cleared after showing, so a second rejection stays silent, and bribe signals too, until
        // SetActive(true) is called again.
        _activeState = false;
    }

    private void OnBribedSuggested()
    {
        if (_activeState) Show(BribeSpriteRender, EmoteType.DriverBribe, _startBribePosition);
    }

    // Each fade stops the renderer's running fade first, so a newer bubble takes over at once.
    private void Show(SpriteRenderer? renderer, EmoteType type, Vector3 position)
    {
        if (renderer == null) return;
        if (_emoteHolder != null) renderer.Sprite = _emoteHolder.GetEmote(type);
        // The task is discarded, so the signal handler returns without waiting for the fade.
        _ = TweenExtend.FadeLocal(renderer, BubbleFadeIn, position, null);
    }
}
