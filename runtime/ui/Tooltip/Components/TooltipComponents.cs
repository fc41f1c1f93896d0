using Tarvosk.Velmarch.Widgets;
using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Tooltip.UI;

namespace Tarvosk.Velmarch.Tooltip.Components;

/// <summary>A tooltip source whose presenter takes view models of <typeparamref name="T"/>.</summary>
public abstract class TooltipComponent<T> : Behaviour, ITooltipComponent
{
    public event Action? Rendering;

    public bool IsActive { get; private set; }

    public TooltipData Tooltip { get; private set; } = new();

    public HitData<GameObject> Hit { get; private set; }

    public Vector2 ScreenPosition { get; private set; }

    /// <summary>Who draws this source; set when injected, or by whoever shows it.</summary>
    public ITooltipPresenter<T>? TooltipPresenter { get; set; }

    // each copy of a template keeps lines of its own
    protected override void AfterClone(IReadOnlyDictionary<object, object> originalToClone) => Tooltip = new TooltipData();

    /// <summary>Lets the owner refresh its lines, then draws them.</summary>
    public void Show(HitData<GameObject> hit, Vector2 screenPosition)
    {
        IsActive = true;
        Hit = hit;
        ScreenPosition = screenPosition;
        Rendering?.Invoke();
        Render(hit, screenPosition);
    }

    public void Hide()
    {
        IsActive = false;
        TooltipPresenter?.Hide();
    }

    public void AddOrUpdateItem(TooltipItemData itemData) => Tooltip.AddOrUpdate(itemData);

    public bool Remove(TooltipType type, string key) => Tooltip.Remove(type, key);

    protected abstract void Render(HitData<GameObject> hit, Vector2 screenPosition);
}

/// <summary>The tooltip source of structures and items: their lines, by type.</summary>
public class GeneralTooltipComponent : TooltipComponent<TooltipCollectionViewModel>
{
    private TooltipCollectionViewModel _collection = new();

    [Inject]
    public void Init([Inject(Optional = true)] GeneralTooltipPresenter? presenter = null)
    {
        if (presenter != null) TooltipPresenter = presenter;
    }

    protected override void AfterClone(IReadOnlyDictionary<object, object> originalToClone)
    {
        base.AfterClone(originalToClone);
        _collection = new TooltipCollectionViewModel();
    }

    protected override void Start()
    {
        if (_collection.GetAll().Count == 0) _collection.Add(this);
    }

    public TooltipCollectionViewModel Collection
    {
        get
        {
            // a source shown before it started still shows its own lines
            if (_collection.GetAll().Count == 0) _collection.Add(this);
            return _collection;
        }
    }

    protected override void Render(HitData<GameObject> hit, Vector2 screenPosition) => TooltipPresenter?.Show(hit, screenPosition, Collection);
}

/// <summary>The tooltip source of a character: its name and what it is doing.</summary>
public class CharacterTooltipComponent : TooltipComponent<CharacterTooltipViewModel>
{
    public const string IdleState = "Idle";

    [Inject]
    public void Init([Inject(Optional = true)] CharacterTooltipPresenter? presenter = null)
    {
        if (presenter != null) TooltipPresenter = presenter;
    }

    private string? _stateOf;
    private IWidgetTexts? _stateTexts;
    private string _state = "";
    private CharacterTooltipViewModel? _shown;

    protected override void Render(HitData<GameObject> hit, Vector2 screenPosition)
    {
        var character = hit.Data.GetComponent<Character>()
            ?? throw new InvalidOperationException($"The tooltip of '{hit.Data.Name}' shows a character, and it has none.");
        var name = character.CharacterInfo?.Name;
        if (string.IsNullOrWhiteSpace(name)) name = character.CharacterDefinition?.DisplayName;
        if (string.IsNullOrWhiteSpace(name)) name = character.Name;
        // a character doing nothing in particular has no state text
        var state = string.IsNullOrEmpty(character.StateInfo) ? IdleState : character.StateInfo;
        // translating makes a key string, so a state shown again in the same language keeps its text
        var texts = UiTexts.Current;
        if (!ReferenceEquals(state, _stateOf) || !ReferenceEquals(texts, _stateTexts))
        {
            _state = WidgetTexts.Name("Colony/State", state);
            _stateOf = state;
            _stateTexts = texts;
        }
        if (_shown == null || _shown.ScreenPosition != screenPosition || !string.Equals(_shown.Name, name, StringComparison.Ordinal) || !ReferenceEquals(_shown.CurrentState, _state))
            _shown = new CharacterTooltipViewModel(screenPosition, name, _state);
        TooltipPresenter?.Show(hit, screenPosition, _shown);
    }
}
