/*
 * Fills a dropdown with a none entry followed by the given characters and forwards the player's
 * choice as an option index. Initialize must run first to attach the callback; UpdateCharacterList
 * can then replace the entries at any time. Code-driven changes set the value without notifying,
 * so they stay silent.
 */
using Engine.Core;
using Engine.UI;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Widgets;

namespace Tarvosk.Velmarch.Characters.UI;

/// <summary>
/// Picks one character or none: option 0 is "None", option i the caller's character i - 1. Only a
/// choice made by the player reaches the callback.
/// </summary>
public class CharacterDropdown : Behaviour
{
    public const string NoneOption = "None";

    private Dropdown? _dropdown;
    private Action<int>? _characterSelected;
    private Action<int>? _onChanged;

    public Dropdown? Dropdown { get => _dropdown; set => _dropdown = value; }

    public void Initialize(IEnumerable<Character> characters, Action<int> characterSelected)
    {
        _characterSelected = characterSelected;
        _onChanged ??= OnDropdownChanged;
        // Removing the cached delegate before adding it leaves one subscription however often
        // Initialize runs.
        Control.OnValueChanged.RemoveListener(_onChanged);
        Control.OnValueChanged.AddListener(_onChanged);
        UpdateCharacterList(characters);
    }

    public void UpdateCharacterList(IEnumerable<Character> characters)
    {
        ArgumentNullException.ThrowIfNull(characters);
        var options = new List<Dropdown.OptionData> { new(WidgetTexts.Ui(NoneOption)) };
        var index = 0;
        foreach (var character in characters)
            options.Add(new Dropdown.OptionData(WorkerLabel.Of(character, index++), character.CharacterInfo?.Icon));
        Control.ClearOptions();
        Control.AddOptions(options);
        // Refilling drops the earlier choice without telling the callback, so a caller that wants
        // it kept calls SetCurrent afterwards.
        Control.SetValueWithoutNotify(0);
    }

    /// <summary>
    /// Takes an option index, not a character index: the character at 2 is selected with 3.
    /// </summary>
    public void SetCurrent(int index) => Control.SetValueWithoutNotify(index);

    public int Current => Control.Value;

    private Dropdown Control => _dropdown ?? throw new InvalidOperationException($"The character dropdown '{Name}' has no dropdown control.");

    private void OnDropdownChanged(int index) => _characterSelected?.Invoke(index);

    protected override void OnDestroy()
    {
        // Reads the field, because Control would throw when no dropdown was assigned.
        if (_dropdown != null && _onChanged != null) _dropdown.OnValueChanged.RemoveListener(_onChanged);
        _characterSelected = null;
    }
}
