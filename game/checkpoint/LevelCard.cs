using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Engine.UI;
using Enums.Wrapper;
using Game.Data;

namespace Game.Checkpoint;

/// <summary>One day's card in the level selector, drawn from its model.</summary>
public sealed class LevelCard : Behaviour, IPoolable<LevelCardModel, IMemoryPool>, IDisposable
{
    private IMemoryPool? _pool;

    public Button? BackgroundButton { get; set; }

    public GameObject? LockObject { get; set; }

    public Image? Icon { get; set; }

    public UIText? DayNumber { get; set; }

    public List<Image> LevelMedals { get; } = new();

    public Sprite? EmptyMedal { get; set; }

    public Sprite? Medal { get; set; }

    public LevelCardModel? Model { get; private set; }

    public bool IsLock { get; private set; }

    public event Action<int>? BackgroundButtonClicked;

    /// <summary>Turns an icon key into its sprite.</summary>
    public Func<string, Sprite?>? IconLookup { get; set; }

    protected override void Start() => BackgroundButton?.OnClick.AddListener(OnBackgroundClicked);

    protected override void OnDestroy() => BackgroundButton?.OnClick.RemoveAllListeners();

    public void Show(LevelCardModel model)
    {
        Model = model;
        IsLock = !model.IsActive;
        LockObject?.SetActive(IsLock);
        Icon?.GameObject.SetActive(model.IsLevelIconActive);
        DayNumber?.GameObject.SetActive(!model.IsLevelIconActive);
        if (DayNumber != null) DayNumber.Text = (model.LevelIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Icon != null && model.LevelIcon != null && IconLookup?.Invoke(model.LevelIcon) is { } sprite) Icon.Sprite = sprite;
        if (BackgroundButton != null) BackgroundButton.Interactable = true;
        for (var j = 0; j < LevelMedals.Count; j++) LevelMedals[j].Sprite = j < model.MedalCount ? Medal : EmptyMedal;
    }

    /// <summary>A pooled card shows the model it is spawned with.</summary>
    public void OnSpawned(LevelCardModel model, IMemoryPool pool)
    {
        _pool = pool;
        Show(model);
    }

    // the next day shown on this card must not reach the listeners of the last one
    public void OnDespawned()
    {
        _pool = null;
        BackgroundButtonClicked = null;
    }

    /// <summary>Returns the card to its pool.</summary>
    public void Dispose() => _pool?.Despawn(this);

    /// <summary>A card made from its model, from the selector's pool.</summary>
    public sealed class Factory : PlaceholderFactory<LevelCardModel, LevelCard>
    {
    }

    /// <summary>A card with more than two medal images can show a full row.</summary>
    public bool CheckMedalCount() => LevelMedals.Count > 2;

    public void OnBackgroundClicked()
    {
        if (Model != null) BackgroundButtonClicked?.Invoke(Model.LevelIndex);
    }
}
