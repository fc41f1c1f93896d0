using System.Globalization;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Engine.UI;
using Game.Data;
using Game.Data.Localization;
using Game.Data.Persistence;
using Game.Frontend.Uniforms;
using GameplayEssentials.Achievement;

namespace Game.Checkpoint;

/// <summary>The card of one achievement: open, completed with its reward to claim, or claimed.</summary>
public enum AchievementScoreStatus
{
    IsPending = 0,
    IsCompleted = 1,
    IsClaimed = 2,
}

/// <summary>The pictures of the cards: an achievement's badge, the lock of an open one, the uniform a reward unlocks.</summary>
public sealed class AchievementCardArt(Func<AchievementTypes, Sprite?> badge, Func<SkinWearType, Sprite?> uniform, Sprite? lockIcon)
{
    public Sprite? Lock { get; } = lockIcon;

    public Sprite? Badge(AchievementTypes type) => badge(type);

    public Sprite? Uniform(SkinWearType wear) => uniform(wear);
}

/// <summary>What the controller hands a card when it makes it.</summary>
public sealed record AchievementCardModel(
    AchievementTypes Type,
    bool IsActive,
    bool IsClaimed,
    float AchievementProgress,
    float AchievementMaxValue,
    int MoneyScore,
    SkinWearType WearType);

/// <summary>One achievement's card: title, description, progress and the reward to claim.</summary>
public sealed class AchievementCard : Behaviour, IPoolable<AchievementCardModel, IMemoryPool>, IDisposable
{
    private IMemoryPool? _pool;
    private LocalizationSystem? _localizationSystem;
    private WalletsHolder? _walletsHolder;

    public UIText? AchieveTitle { get; set; }
    public UIText? ProgressText { get; set; }
    public UIText? AchieveDescription { get; set; }
    public UIText? AchieveMoneyScore { get; set; }
    public Slider? ProgressBar { get; set; }
    public GameObject? AchievementClaimlySet { get; set; }
    public GameObject? AchievementFinallySet { get; set; }
    public Button? AchievementClaimingButton { get; set; }

    /// <summary>The achievement's own icon once done, the lock before.</summary>
    public Image? AchieveIcon { get; set; }

    /// <summary>The uniform a reward unlocks; its parent is the uniform group, shown instead of the money.</summary>
    public Image? WearingIcon { get; set; }

    /// <summary>Where the card's pictures come from; shared, not copied, by the cards a pool makes from one template.</summary>
    public AchievementCardArt? Art { get; set; }

    public AchievementTypes AchievementType { get; private set; }
    public AchievementScoreStatus Status { get; private set; }
    public bool IsActive { get; private set; }
    public float ProgressValue { get; private set; }
    public float ProgressMaxValue { get; private set; } = 1f;
    public int MoneyScore { get; private set; }
    public SkinWearType WearType { get; private set; } = SkinWearType.Null;

    [Inject]
    public void Init(LocalizationSystem localizationSystem, WalletsHolder walletsHolder)
    {
        _localizationSystem = localizationSystem;
        _walletsHolder = walletsHolder;
    }

    /// <summary>The percentage text: halves go to the even neighbour.</summary>
    public static string Percent(float value, float max) =>
        Math.Round(value * 100.0 / max, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture) + "%";

    public void Fill(AchievementCardModel model)
    {
        AchievementType = model.Type;
        IsActive = model.IsActive;
        ProgressValue = model.AchievementProgress;
        ProgressMaxValue = Math.Max(1f, model.AchievementMaxValue);
        MoneyScore = model.MoneyScore;
        WearType = model.WearType;
        if (ProgressBar != null)
        {
            ProgressBar.MaxValue = ProgressMaxValue;
            ProgressBar.Value = ProgressValue;
        }
        if (AchieveTitle != null) AchieveTitle.Text = Text(AchievementNotification.TitleKey(model.Type));
        if (AchieveDescription != null) AchieveDescription.Text = Text(AchievementNotification.DescriptionKey(model.Type));
        if (ProgressText != null) ProgressText.Text = Percent(ProgressValue, ProgressMaxValue);
        if (AchieveMoneyScore != null)
        {
            AchieveMoneyScore.Text = Game.Frontend.MoneyText.Of(MoneyScore);
            AchieveMoneyScore.Transform.Parent?.GameObject.SetActive(MoneyScore > 0);
        }
        if (WearingIcon != null)
        {
            WearingIcon.Transform.Parent?.GameObject.SetActive(MoneyScore <= 0);
            if (MoneyScore <= 0 && Art?.Uniform(WearType) is { } wear) WearingIcon.Sprite = wear;
        }
        ShowIcon(model.IsActive);
        AchievementClaimingButton?.OnClick.RemoveAllListeners();
        AchievementClaimingButton?.OnClick.AddListener(Claim);
        UpdateClaimScores(model.IsClaimed ? AchievementScoreStatus.IsClaimed : model.IsActive ? AchievementScoreStatus.IsCompleted : AchievementScoreStatus.IsPending);
    }

    /// <summary>The booth's look: a completed achievement offers its claim until it was claimed.</summary>
    public void UpdateStatus(AchievementProgress progress, bool isActive, bool claimed)
    {
        var counter = progress.GetDataInProgress(AchievementType, isActive);
        var status = Status;
        ShowIcon(isActive);
        if (isActive)
        {
            if (status != AchievementScoreStatus.IsClaimed) status = AchievementScoreStatus.IsCompleted;
            SetProgress(ProgressMaxValue, "100%");
        }
        else
        {
            status = AchievementScoreStatus.IsPending;
            SetProgress(counter, Percent(counter, ProgressMaxValue));
        }
        if (claimed) status = AchievementScoreStatus.IsClaimed;
        UpdateClaimScores(status);
    }

    /// <summary>The main menu's look: a completed achievement shows as finished, with no claim.</summary>
    public void UpdateStatus(AchievementProgress progress, bool isActive)
    {
        ShowIcon(isActive);
        if (isActive)
        {
            SetProgress(ProgressMaxValue, "100%");
            UpdateClaimScores(AchievementScoreStatus.IsClaimed);
            return;
        }
        var counter = progress.GetDataInProgress(AchievementType, false);
        SetProgress(counter, Percent(counter, ProgressMaxValue));
        UpdateClaimScores(AchievementScoreStatus.IsPending);
    }

    private void ShowIcon(bool done)
    {
        if (AchieveIcon == null) return;
        var icon = done ? Art?.Badge(AchievementType) : Art?.Lock;
        if (icon != null) AchieveIcon.Sprite = icon;
    }

    private void SetProgress(float value, string text)
    {
        if (ProgressBar != null) ProgressBar.Value = value;
        if (ProgressText != null) ProgressText.Text = text;
    }

    public void UpdateClaimScores(AchievementScoreStatus status)
    {
        if (!Enum.IsDefined(status)) throw new ArgumentOutOfRangeException(nameof(status), status, "Not a card status.");
        Status = status;
        AchievementClaimlySet?.SetActive(status == AchievementScoreStatus.IsPending);
        AchievementFinallySet?.SetActive(status == AchievementScoreStatus.IsClaimed);
        AchievementClaimingButton?.GameObject.SetActive(status == AchievementScoreStatus.IsCompleted);
    }

    public static string ClaimKey(AchievementTypes type) => type + "Claim";

    /// <summary>Pays the reward once: money that stays paid whatever happens to the day, or a uniform colour.</summary>
    public void Claim()
    {
        if (Status != AchievementScoreStatus.IsCompleted) return;
        if (MoneyScore > 0 && _walletsHolder != null) DayMoney.Earn(_walletsHolder, MoneyScore);
        else if (MoneyScore <= 0 && WearType != SkinWearType.Null) UniformChangeController.SaveIsLocked(false, WearType);
        UpdateClaimScores(AchievementScoreStatus.IsClaimed);
        new SaveDataController().SaveData(ClaimKey(AchievementType), 1);
    }

    /// <summary>A pooled card shows the model it is spawned with.</summary>
    public void OnSpawned(AchievementCardModel model, IMemoryPool pool)
    {
        _pool = pool;
        Fill(model);
    }

    public void OnDespawned() => _pool = null;

    /// <summary>Returns the card to its pool.</summary>
    public void Dispose() => _pool?.Despawn(this);

    /// <summary>A card made from its model, from the achievement panel's pool.</summary>
    public sealed class Factory : PlaceholderFactory<AchievementCardModel, AchievementCard>
    {
    }

    private string Text(string key) => _localizationSystem?.GetTextByKey(key) ?? key;
}
