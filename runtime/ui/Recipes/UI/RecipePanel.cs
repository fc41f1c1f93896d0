/*
 * Shows one recipe on a panel, with a row for each ingredient cloned from a template. The caller
 * packs the data into a RecipeViewModel and passes it to Render, which clears the earlier rows,
 * fills whichever text and image parts are assigned, then creates, places and fills the new rows.
 * The panel keeps the rows it made in a list, which both positions the next row and tells Clear
 * what to destroy. The text and image parts are optional, but the row template is required as soon
 * as there is an ingredient.
 */
using Tarvosk.Velmarch.Widgets;
using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Tarvosk.Velmarch.Recipes.UI;

public sealed class IngredientViewModel(string name, string amount, Sprite? icon)
{
    public string Name { get; } = name;
    public string Amount { get; } = amount;
    public Sprite? Icon { get; } = icon;
}

public sealed class RecipeViewModel(string name, string description, Sprite? icon, float duration, IngredientViewModel[] ingredients)
{
    public string Name { get; } = name;
    public string Description { get; } = description;
    public Sprite? Icon { get; } = icon;

    /// <summary>Seconds one run takes.</summary>
    public float Duration { get; } = duration;

    /// <summary>
    /// A null array becomes an empty one, so Render can loop over it without a check and simply
    /// shows no rows.
    /// </summary>
    public IngredientViewModel[] Ingredients { get; } = ingredients ?? [];
}

/// <summary>One recipe: name, description, icon, how long a run takes and a row per ingredient.</summary>
public class RecipePanel : Behaviour
{
    private UIText? _nameText;
    private UIText? _descriptionText;
    private UIText? _durationText;
    private Image? _iconImage;
    private Transform? _ingredientRoot;
    private IngredientRow? _ingredientPrefab;
    /// <summary>
    /// Holds just the rows this panel created; its count is also the index of the next row during
    /// Render.
    /// </summary>
    private List<IngredientRow> _ingredients = new();

    public UIText? NameText { get => _nameText; set => _nameText = value; }
    public UIText? DescriptionText { get => _descriptionText; set => _descriptionText = value; }
    public UIText? DurationText { get => _durationText; set => _durationText = value; }
    public Image? IconImage { get => _iconImage; set => _iconImage = value; }
    public Transform? IngredientRoot { get => _ingredientRoot; set => _ingredientRoot = value; }
    public IngredientRow? IngredientPrefab { get => _ingredientPrefab; set => _ingredientPrefab = value; }
    public IReadOnlyList<IngredientRow> Ingredients => _ingredients;

    /// <summary>
    /// Gives the clone a new list instead of emptying the current one. If the two panels shared a
    /// list, rendering or clearing one would destroy the other's rows.
    /// </summary>
    protected override void AfterClone(IReadOnlyDictionary<object, object> originalToClone) => _ingredients = new List<IngredientRow>();

    public void Render(RecipeViewModel data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // Rows are appended below, so without this a second Render would stack the new recipe's
        // rows under the old ones.
        Clear();
        if (_nameText != null) _nameText.Text = data.Name;
        if (_descriptionText != null) _descriptionText.Text = data.Description;
        if (_iconImage != null) _iconImage.Sprite = data.Icon;
        if (_durationText != null) _durationText.Text = FormatDuration(data.Duration);
        foreach (var ingredient in data.Ingredients)
        {
            // The template is checked inside the loop, so a panel without one still renders a
            // recipe that has no ingredients. With ingredients it throws, after the texts and icon
            // have already been set.
            var row = GameObject.Instantiate(_ingredientPrefab ?? throw new InvalidOperationException($"The recipe panel '{Name}' has no row template."),
                _ingredientRoot ?? Transform);
            // Switches the copy on explicitly, so the template itself can be kept inactive and out
            // of sight.
            row.GameObject.SetActive(true);
            ((RectTransform)row.Transform).AnchoredPosition = new System.Numerics.Vector2(0, -IngredientRow.Height * _ingredients.Count);
            row.Render(ingredient);
            // Added only after it has been placed, because the position uses the count before the
            // add: the first row sits at 0, the second at -30 and the third at -60.
            _ingredients.Add(row);
        }
    }

    /// <summary>
    /// Uses two decimals and the current culture's separator, so 2.5 reads "2.50 seconds" in
    /// English and has a decimal comma in German, around the translated wording.
    /// </summary>
    public static string FormatDuration(float seconds) => WidgetTexts.Format("Seconds", "{0} seconds", seconds.ToString("F2", CultureInfo.CurrentCulture));

    /// <summary>
    /// Destroys the row objects and then forgets them, so calling it twice or on an empty panel
    /// does nothing more.
    /// </summary>
    public void Clear()
    {
        foreach (var row in _ingredients) GameObject.Destroy(row.GameObject);
        _ingredients.Clear();
    }
}

public class IngredientRow : Behaviour
{
    /// <summary>
    /// The vertical step between rows in RecipePanel.Render, so it has to match the template's real
    /// height or rows will overlap or leave gaps.
    /// </summary>
    public const float Height = 30f;

    private UIText? _text;
    private Image? _iconImage;

    public UIText? Text { get => _text; set => _text = value; }
    public Image? IconImage { get => _iconImage; set => _iconImage = value; }

    public void Render(IngredientViewModel data)
    {
        // The view model is required, while the text and image below are optional and skipped when
        // unassigned.
        ArgumentNullException.ThrowIfNull(data);
        if (_text != null) _text.Text = $"{data.Name} ({data.Amount})";
        if (_iconImage != null) _iconImage.Sprite = data.Icon;
    }
}
