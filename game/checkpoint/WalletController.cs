/*
 * Shows the current wallet's money on one label and a running score on another. Init has to hand
 * over the wallets before Start, or Start neither prints the money nor listens for changes. From
 * then on each wallet change runs Refresh, which reports the cash achievement and reprints the
 * money, until OnDestroy detaches it. ChangeCurrentWallet picks a wallet by play mode, sets its
 * balance and ends in the same Refresh.
 */
using System.Globalization;
using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Enums.Wrapper;
using Game.Data;

namespace Game.Checkpoint;

/// <summary>The booth's money and endless-score display; picks the wallet that matches the play mode.</summary>
public sealed class WalletController : Behaviour
{
    public const int CashStashMoney = 1000;

    private WalletsHolder? _wallet;
    private AchievementController? _achievementController;
    private int _pointValue;
    private bool _subscribed;

    public UIText? Text { get; set; }

    public UIText? PointText { get; set; }

    public Button? MoneyButton { get; set; }

    public GameObject? InfoForMoney { get; set; }

    [Inject]
    public void Init(WalletsHolder wallet, [Inject(Optional = true)] AchievementController? achievementController)
    {
        _wallet = wallet;
        _achievementController = achievementController;
    }

    protected override void Start()
    {
        if (Text != null && _wallet != null) Text.Text = Money(_wallet.GetWallet().Money);
        if (_wallet != null && !_subscribed)
        {
            _wallet.CurrentWalletChanged += Refresh;
            _subscribed = true;
        }
        // Puts the score back to 0, so a score passed in before Start is lost.
        OnValueChanged(0);
        MoneyButton?.OnClick.AddListener(OnButtonClicked);
    }

    protected override void OnDestroy()
    {
        if (_subscribed && _wallet != null) _wallet.CurrentWalletChanged -= Refresh;
        _subscribed = false;
        MoneyButton?.OnClick.RemoveListener(OnButtonClicked);
    }

    private void Refresh()
    {
        if (_wallet == null) return;
        var money = _wallet.GetWallet().Money;
        // Runs on each refresh, so the task is reported again while the money stays at 1000 or
        // more; 999 reports nothing.
        if (money >= CashStashMoney) _achievementController?.CheckedTask(AchievementTypes.CashStash);
        // Endless play leaves the money label untouched, though the achievement check above still
        // runs.
        if (PlayModeWrapper.Current != PlayMode.Endless && Text != null) Text.Text = Money(money);
    }

    public void OnValueChanged(int score)
    {
        if (PointText != null) PointText.Text = score.ToString(CultureInfo.InvariantCulture);
        _pointValue = score;
    }

    public int GetPointValue() => _pointValue;

    /// <summary>The day's wallet: the endless wallet in endless play, else the core wallet, which starts with the story money.</summary>
    public void ChangeCurrentWallet(bool isCoreWallet = true)
    {
        if (_wallet == null) return;
        // Read before the switch, because GetWallet may answer with a different wallet afterwards.
        var money = _wallet.GetWallet().Money;
        _wallet.ChangeWallet(PlayModeWrapper.Current == PlayMode.Endless ? WalletType.EndlessWallet : WalletType.CoreWallet);
        // Casual play carries over the balance read above, so 250 stays 250; in other modes the
        // chosen wallet starts at 0.
        _wallet.GetWallet().Money = PlayModeWrapper.Current == PlayMode.Casual ? money : 0;
        Refresh();
    }

    public void OnButtonClicked() => InfoForMoney?.SetActive(true);

    private static string Money(int money) => Game.Frontend.MoneyText.Of(money);
}
