/*
 * Shows the outcome of a sniff as a translated line and, when something was found, a random
 * picture. DogInspectionController creates the paper through the factory and calls SetResultState
 * once with the outcome.
 */
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Game.Data;
using Game.Data.Localization;
using Game.Documents.Views;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Core.Components;

namespace Game.Documents.Inspections;

/// <summary>The dog's result paper: found or not, with a picture of what was found.</summary>
public sealed class DogResult : Behaviour
{
    public const string FoundKey = "UI/gameplay/Dog/found_illegal_item";
    public const string NotFoundKey = "UI/gameplay/Dog/not_found_illegal_item";
    private const int PicturesToDrawFrom = 3;

    public List<Sprite> _items = new();
    public SpriteRenderer? _item;
    public PaperText? _text;

    [Inject] private LocalizationSystem? _localizationSystem;

    public bool Found { get; private set; }

    public void SetLocalization(LocalizationSystem localization) => _localizationSystem = localization;

    public void SetResultState(bool found)
    {
        Found = found;
        var key = found ? FoundKey : NotFoundKey;
        // Without a localization system, or when it returns null, the raw key is shown.
        if (_text != null) _text.Text = _localizationSystem?.GetTextByKey(key) ?? key;
        if (_item == null) return;
        _item.Enabled = found;
        // Only the first three pictures take part: five sprites give an index from 0 to 2, two
        // give 0 or 1. An empty list leaves the renderer's sprite as it was.
        var count = Math.Min(PicturesToDrawFrom, _items.Count);
        if (count > 0) _item.Sprite = _items[Draw.Between(0, count - 1)];
    }

    /// <summary>Makes a result paper from its template, injected.</summary>
    public class Factory : PlaceholderFactory<DogResult>
    {
    }
}
