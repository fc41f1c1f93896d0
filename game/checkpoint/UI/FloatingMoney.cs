/*
 * Turns wallet changes into signed differences shown on one text. Start records the opening
 * balance and subscribes, each change event compares the new balance with the stored one, and
 * OnDestroy unsubscribes. Init must supply the wallets before Start, or nothing is subscribed.
 */
using System.Globalization;
using Engine.Async;
using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;

namespace UI;

/// <summary>Every money change of the current wallet as a coloured amount that drifts up; hidden in endless play.</summary>
public sealed class FloatingMoney : Behaviour
{
    private WalletsHolder? _walletsHolder;
    private int _currentMoney;
    private bool _subscribed;

    public Color LostMoneyColor { get; set; } = new(0.85f, 0.2f, 0.2f, 1f);

    public Color WinMoneyColor { get; set; } = new(0.25f, 0.75f, 0.3f, 1f);

    public UIText? Text { get; set; }

    [Inject]
    public void Init(WalletsHolder walletsHolder) => _walletsHolder = walletsHolder;

    protected override void Start()
    {
        if (PlayModeWrapper.Current == PlayMode.Endless) GameObject.SetActive(false);
        if (_walletsHolder == null || _subscribed) return;
        // Read before subscribing, so the first change is measured from the opening balance and
        // not from 0.
        _currentMoney = _walletsHolder.GetWallet().Money;
        _walletsHolder.CurrentWalletChanged += OnWalletChanged;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed && _walletsHolder != null) _walletsHolder.CurrentWalletChanged -= OnWalletChanged;
        _subscribed = false;
    }

    private void OnWalletChanged()
    {
        var money = _walletsHolder!.GetWallet().Money;
        var delta = money - _currentMoney;
        // Stored before the early return, so a change that cannot be shown is not added to the
        // next one: 100 to 70 gives -30 and leaves 70.
        _currentMoney = money;
        if (delta == 0 || Text == null) return;
        Text.Color = delta < 0 ? LostMoneyColor : WinMoneyColor;
        Text.Text = Game.Frontend.MoneyText.Of(delta);
        if (GameObject.ActiveInHierarchy) FloatingText.Run(this, Text).Forget();
    }
}
