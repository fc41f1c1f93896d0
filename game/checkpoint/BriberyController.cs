/*
 * Runs one bribe from the Bribed signal to the passport stamp. OnBribed works out the picture and
 * the amount, then shows the panel at once or leaves the offer pending until a rejected passport
 * or a detected discrepancy brings it up. The two buttons settle it, and acceptance pays the
 * wallet straight away. The stamp closes the matter: a rejection can take accepted money back, an
 * approval pays out an offer still on show. The suggestion type and the two answer flags carry
 * this state between handlers. The signal bus and buttons must be set before Start, which hooks
 * them up.
 */
using System.Numerics;
using Data.Signals;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Game.Data;
using Game.Data.Dialogue;
using Game.Data.Signals;

namespace Game.Checkpoint;

/// <summary>
/// Shows a driver's bribe at the moment its suggestion type names, takes the answer, moves the money
/// and tells the stamp handling and the emotes what happened.
/// </summary>
public sealed class BriberyController : Behaviour
{
    public const string RejectBribeMessageKey = "UI/gameplay/bribe/reject_bribe_message";
    public const string RejectBribeButtonKey = "UI/gameplay/bribe/button_text";
    public const float SlideSeconds = 0.4f;
    /// <summary>
    /// An offset from the panel's resting place, not a position: a panel resting at (1, 2, 0)
    /// starts its slide at (4, 9, 0).
    /// </summary>
    public static readonly Vector3 SlideFrom = new(3, 7, 0);

    [Inject(Optional = true)] private SignalBus? _signalBus = null;
    [Inject(Optional = true)] private BriberyItemsHolder? _briberyItemsHolder = null;
    [Inject(Optional = true)] private WalletsHolder? _wallet = null;
    [Inject(Optional = true)] private AchievementController? _achievementController = null;

    /// <summary>
    /// Doubles as the marker of an open offer: None means that a stamp has nothing to pay, take
    /// back or bring up.
    /// </summary>
    private BribeSuggestionType _bribeSuggestionType;
    private BribeItemType _bribeItemType;
    private int _moneyCount;
    private bool _isBribeAccepted;
    /// <summary>
    /// Set by either button and cleared by the stamp, so it tells an answered offer from one still
    /// waiting.
    /// </summary>
    private bool _isBribeProcessed;

    public SignalBus? SignalBus { get => _signalBus; set => _signalBus = value; }
    public BriberyItemsHolder? BriberyItemsHolder { get => _briberyItemsHolder; set => _briberyItemsHolder = value; }
    public WalletsHolder? Wallet { get => _wallet; set => _wallet = value; }
    public AchievementController? AchievementController { get => _achievementController; set => _achievementController = value; }

    /// <summary>Turns the pack's sprite key into a picture; none leaves the renderer as it is.</summary>
    public Func<string, Sprite?>? SpriteSource { get; set; }

    public SpriteRenderer? ItemRenderer { get; set; }
    public List<GameObject> Parents { get; } = new();
    public GameObject? BribePrizeTag { get; set; }
    public UIText? BribePrizeTagText { get; set; }
    public Button? AcceptButton { get; set; }
    public Button? RejectButton { get; set; }
    public UIText? GoldWatchPrizeText { get; set; }
    public UIText? OtherWatchPrizeText { get; set; }
    public DialogueBox? DialogueBox { get; set; }

    /// <summary>How the price tag and the watches print the amount; the bare figure unless set.</summary>
    public Func<int, string> PriceText { get; set; } = n => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Hides and shows the officer buttons while the offer covers the booth.</summary>
    public event Action<bool>? OfficerButtonsShown;

    /// <summary>An offer came up; <see cref="MoneyCount"/> is what it names.</summary>
    public event Action? Offered;

    public BribeSuggestionType PendingSuggestion => _bribeSuggestionType;
    public int MoneyCount => _moneyCount;
    public string? ShownSprite { get; private set; }
    /// <summary>
    /// Read from the first parent alone, so with an empty Parents list an offer never counts as
    /// shown.
    /// </summary>
    public bool IsOfferShown => Parents.Count > 0 && Parents[0].ActiveSelf;

    protected override void Start()
    {
        AcceptButton?.OnClick.AddListener(OnAcceptButtonInteracted);
        RejectButton?.OnClick.AddListener(OnRejectButtonInteracted);
        _signalBus?.Subscribe<Bribed>(OnBribed);
        _signalBus?.Subscribe<PassportAccepted>(OnPassportAccepted);
        _signalBus?.Subscribe<PassportRejected>(OnPassportRejected);
        _signalBus?.Subscribe<DiscrepancyDetected>(OnDiscrepancyDetected);
    }

    protected override void OnDestroy()
    {
        _signalBus?.TryUnsubscribe<Bribed>(OnBribed);
        _signalBus?.TryUnsubscribe<PassportAccepted>(OnPassportAccepted);
        _signalBus?.TryUnsubscribe<PassportRejected>(OnPassportRejected);
        _signalBus?.TryUnsubscribe<DiscrepancyDetected>(OnDiscrepancyDetected);
        AcceptButton?.OnClick.RemoveAllListeners();
        RejectButton?.OnClick.RemoveAllListeners();
    }

    private void OnBribed(Bribed signal)
    {
        // An answered offer keeps its type until the stamp, so a further bribe signal for the same
        // traveller is ignored and cannot overwrite the amount that a rejection takes back.
        if (_isBribeProcessed && _bribeSuggestionType != BribeSuggestionType.None) return;
        var item = signal.BribeItemType;
        var money = signal.MoneyCount;
        var watch = item switch
        {
            BribeItemType.CheapWatch or BribeItemType.LessExpensiveWatch => OtherWatchPrizeText,
            BribeItemType.ExpensiveWatch => GoldWatchPrizeText,
            _ => null,
        };
        // The null check matters when a price text is not set: null would otherwise equal the null
        // that stands for "not a watch".
        SetShown(OtherWatchPrizeText, watch == OtherWatchPrizeText && watch != null, money);
        SetShown(GoldWatchPrizeText, watch == GoldWatchPrizeText && watch != null, money);
        _moneyCount = money;
        _bribeItemType = item;
        _bribeSuggestionType = signal.BribeSuggestionType;
        _isBribeAccepted = false;
        try
        {
            // An amount named by the signal swaps the item's picture for the money note, except
            // for watches, which keep their own. A CheapCinema offer with 50 shows the
            // OneNoteMoney sprite; with 0 it shows its own.
            var picture = money != 0 && item is not (BribeItemType.CheapWatch or BribeItemType.ExpensiveWatch)
                ? Catalogue.GetSprite(item == BribeItemType.LessExpensiveWatch ? BribeItemType.LessExpensiveWatch : BribeItemType.OneNoteMoney)
                : Catalogue.GetSprite(item);
            ShowPicture(picture);
            if (money == 0)
            {
                // Zero means that the signal names no amount, so the catalogue's prize is used,
                // and the 0 just printed on the watch is overwritten.
                _moneyCount = Catalogue.GetPrize(item);
                if (watch != null) watch.Text = PriceText(_moneyCount);
            }
        }
        catch (ArgumentException e)
        {
            // The offer is dropped rather than shown without its item.
            Log.Error($"Bribe offer dropped: {e.Message}");
            // With None, the later stamp or discrepancy finds no offer to bring up or settle.
            _bribeSuggestionType = BribeSuggestionType.None;
            return;
        }
        // Relies on the enum's numbering: the watches (0 to 2) carry their price on their own
        // texts, everything from 3 up needs the tag.
        var tagged = (int)item >= (int)BribeItemType.CheapSoccerTicket;
        BribePrizeTag?.SetActive(tagged);
        if (tagged && BribePrizeTagText != null) BribePrizeTagText.Text = PriceText(_moneyCount);
        // The two delayed kinds stay prepared but hidden until OnPassportRejected or
        // OnDiscrepancyDetected shows them.
        if (_bribeSuggestionType is not (BribeSuggestionType.AfterDenied or BribeSuggestionType.AfterDiscrepancyDetection)) ShowOffer();
    }

    /// <summary>
    /// Throws the same exception type as a missing pack, so the one catch in OnBribed covers both.
    /// </summary>
    private BriberyItemsHolder Catalogue => _briberyItemsHolder ?? throw new ArgumentException(BriberyItemsHolder.MissingItemMessage);

    private void ShowPicture(string key)
    {
        ShownSprite = key;
        if (ItemRenderer != null && SpriteSource?.Invoke(key) is { } sprite) ItemRenderer.Sprite = sprite;
    }

    private void SetShown(UIText? text, bool shown, int money)
    {
        if (text == null) return;
        text.GameObject.SetActive(shown);
        if (shown) text.Text = PriceText(money);
    }

    private void ShowOffer()
    {
        foreach (var parent in Parents) parent.SetActive(true);
        OfficerButtonsShown?.Invoke(false);
        if (Parents.Count > 0)
        {
            var panel = Parents[0].Transform;
            // Read before the panel is displaced, so the slide ends where the panel stood.
            var home = panel.LocalPosition;
            panel.LocalPosition = home + SlideFrom;
            panel.LocalMove(home, SlideSeconds).SetEase(Ease.Linear);
        }
        Offered?.Invoke();
        _signalBus?.Fire(new BribedSuggested());
    }

    private void HideOffer()
    {
        foreach (var parent in Parents) parent.SetActive(false);
        OfficerButtonsShown?.Invoke(true);
    }

    /// <summary>
    /// A negative amount takes money back; without a wallet nothing happens.
    /// </summary>
    private void AddMoney(int amount)
    {
        if (_wallet != null) _wallet.CurrentWallet.Money += amount;
    }

    public void OnAcceptButtonInteracted()
    {
        HideOffer();
        // Paid now rather than at the stamp: accepting 50 adds 50, and a later rejection subtracts
        // the same 50.
        AddMoney(_moneyCount);
        _signalBus?.Fire(new BribedAccepted());
        _isBribeAccepted = true;
        _isBribeProcessed = true;
        _achievementController?.CheckedTask(AchievementTypes.CorruptionBegin);
    }

    public void OnRejectButtonInteracted()
    {
        HideOffer();
        _signalBus?.Fire(new BribedRejected());
        _isBribeAccepted = false;
        _isBribeProcessed = true;
        _achievementController?.CheckedTask(AchievementTypes.BribeBuster);
    }

    private void OnPassportRejected()
    {
        if (_bribeSuggestionType == BribeSuggestionType.AfterDenied)
        {
            // Cleared before showing, so the next rejection does not make the offer again and
            // skips the refund below.
            _bribeSuggestionType = BribeSuggestionType.None;
            ShowOffer();
            return;
        }
        // The officer took the money and still refused the driver, so the bribe is returned and a
        // message explains it.
        if (_isBribeAccepted && _isBribeProcessed && _bribeSuggestionType != BribeSuggestionType.None)
        {
            AddMoney(-_moneyCount);
            DialogueBox?.Show(RejectBribeMessageKey, new ButtonData { TextKey = RejectBribeButtonKey, PlayMode = Game.Data.PlayMode.Casual }, Game.Data.PlayMode.Casual);
            _isBribeAccepted = false;
            HideOffer();
        }
        else if (_bribeSuggestionType != BribeSuggestionType.None) HideOffer();
        _bribeSuggestionType = BribeSuggestionType.None;
        // Reopens OnBribed for the next offer.
        _isBribeProcessed = false;
    }

    private void OnPassportAccepted()
    {
        if (_bribeSuggestionType != BribeSuggestionType.None)
        {
            // An offer left on the desk unanswered counts as taken.
            if (IsOfferShown) AddMoney(_moneyCount);
            // Hidden only after the payment check, because IsOfferShown reads the panel's active
            // state. A bribe accepted by button is already hidden by then and so is not paid
            // twice.
            HideOffer();
            _bribeSuggestionType = BribeSuggestionType.None;
        }
        _isBribeAccepted = false;
        _isBribeProcessed = false;
    }

    private void OnDiscrepancyDetected()
    {
        // The type is kept here, unlike after a denial, so a rejection can still take the accepted
        // money back.
        if (!_isBribeProcessed && _bribeSuggestionType == BribeSuggestionType.AfterDiscrepancyDetection) ShowOffer();
    }
}
