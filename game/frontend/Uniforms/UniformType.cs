/*
 * Decides on waking whether a card can be chosen, and keeps its lock flag in the save data. Awake
 * fetches the UniformTools widgets first, because LoadIsLocked updates them; a card still locked
 * then gets ShowTooltip as its press handler, and any other becomes interactable.
 * UniformChangeController later clears the flag through SaveIsLocked.
 */
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Engine.UI;
using Game.Data.Persistence;
using Game.Data.Signals;

namespace Game.Frontend.Uniforms;

/// <summary>One uniform card. A card that may be locked reads its colour's lock flag when it wakes; a locked card only explains itself.</summary>
public sealed class UniformType : Behaviour
{
    private readonly SaveDataController _save = new();
    private SignalBus? _signalBus;

    public SkinWearType WearType { get; set; }
    public SexType SexType { get; set; }
    public Sprite? SpriteSkin { get; set; }
    public Button? Button { get; set; }
    public GameObject? SelectedBorder { get; set; }

    /// <summary>Set in the scene on cards that may be locked; holds the loaded state after waking.</summary>
    public bool IsLocked { get; set; }

    public UniformTools? Info { get; private set; }

    [Inject(Optional = true)]
    public void Init(SignalBus signalBus) => _signalBus = signalBus;

    /// <summary>
    /// One flag per colour, shared by both sexes: Green gives GreenLock for the male and the female
    /// card.
    /// </summary>
    public static string LockKey(SkinWearType wearType) => wearType + "Lock";

    protected override void Awake()
    {
        Info = GetComponent<UniformTools>();
        if (IsLocked)
        {
            // Only cards marked as lockable consult the store here; the rest stay open whatever
            // the flag says.
            IsLocked = LoadIsLocked();
            if (IsLocked)
            {
                Button?.OnClick.RemoveAllListeners();
                Button?.OnClick.AddListener(ShowTooltip);
                return;
            }
        }
        if (Button != null) Button.Interactable = true;
    }

    private void ShowTooltip() => _signalBus?.Fire(new ActiveTooltip { tooltip = Info?.InfoContext });

    public bool LoadIsLocked()
    {
        var key = LockKey(WearType);
        // A colour with no stored flag is first written as locked, so a new player does not get
        // the false default of the load below.
        if (!_save.IsDataExist(key)) SaveIsLocked(true);
        IsLocked = _save.LoadData(key, false);
        if (Info != null)
        {
            if (IsLocked)
            {
                Info.InfoButton?.SetActive(true);
            }
            else
            {
                Info.InfoButton?.SetActive(false);
                Info.LockIcon?.SetActive(false);
                if (Info.MainImage != null) Info.MainImage.Color = new Color(1, 1, 1, 1);
            }
        }
        return IsLocked;
    }

    public void SaveIsLocked(bool isLocked)
    {
        IsLocked = isLocked;
        _save.SaveData(LockKey(WearType), isLocked);
    }
}
