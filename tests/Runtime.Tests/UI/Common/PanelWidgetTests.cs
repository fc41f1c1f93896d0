/*
 * Checks three panel widgets by building each from WindowKit parts on a shared canvas, setting it
 * up as a window would, and reading back its texts, parents and active flags. A New... helper
 * wires up the widget, the test calls Initialize or Render, and Frame advances the game loop where
 * a result arrives frames later. xUnit makes a fresh instance for each test case, so loop and
 * canvas are not shared between cases, and Dispose ends the loop afterwards. The duration test
 * needs no widget, just a static formatter and the current culture.
 */
using System.Globalization;
using System.Numerics;
using Engine.Art;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Runtime.Tests.Colony;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Characters.UI;
using Tarvosk.Velmarch.Common.UI;
using Tarvosk.Velmarch.Recipes.UI;
using Tarvosk.Velmarch.Widgets;

namespace Runtime.Tests.UI.Common;

/// <summary>The accordion, the character dropdown and the recipe panel.</summary>
public sealed class PanelWidgetTests : IDisposable
{
    /// <summary>
    /// Field initializers run from top to bottom, so the loop exists before the canvas and before
    /// the constructor makes the first game object.
    /// </summary>
    private readonly GameLoop _loop = new();
    private readonly RectTransform _canvas = new();
    /// <summary>
    /// The accordion test compares icons by reference, so it tells the two states apart just when
    /// these are different objects; each comes from a library of its own.
    /// </summary>
    private readonly Sprite _expand = new SpriteLibrary().Placeholder;
    private readonly Sprite _collapse = new SpriteLibrary().Placeholder;

    public PanelWidgetTests() => new GameObject("canvas", _canvas).AddComponent<Canvas>();

    public void Dispose() => _loop.Dispose();

    private void Frame() => _loop.Step(1f / 60f);

    private Accordion NewAccordion(RectTransform parent)
    {
        var rt = WindowKit.Rect(parent, "section", Vector2.Zero, new Vector2(300, 40));
        var accordion = rt.GameObject.AddComponent<Accordion>();
        accordion.TitleText = WindowKit.Label(rt, "title", "", Vector2.Zero, new Vector2(300, 40), 20);
        accordion.ExpandImage = WindowKit.Rect(rt, "arrow", Vector2.Zero, new Vector2(20, 20)).GameObject.AddComponent<Image>();
        accordion.ExpandIcon = _expand;
        accordion.CollapseIcon = _collapse;
        accordion.Root = WindowKit.Rect(rt, "body", new Vector2(0, 40), new Vector2(300, 100));
        return accordion;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Accordion_TakesItsContent_AndShowsTheBodyOnlyWhileExpanded(bool expanded)
    {
        var parent = WindowKit.Rect(_canvas, "sections", Vector2.Zero, new Vector2(300, 400));
        var accordion = NewAccordion(parent);
        var content = WindowKit.Rect(_canvas, "content", new Vector2(3, 4), new Vector2(10, 10));

        accordion.Initialize(new AccordionViewModel(Guid.NewGuid(), "Metals", null, content, expanded));

        Assert.Same(accordion.Root, content.Parent);
        // The content was placed with (3, 4) and must read (3, -4) in its new parent: x is kept,
        // and y has the opposite sign to the number given to WindowKit.Rect.
        Assert.Equal(new Vector2(3, -4), content.AnchoredPosition);
        Assert.Equal("Metals", accordion.TitleText!.Text);
        Assert.Equal(expanded, accordion.Root!.GameObject.ActiveSelf);
        // The arrow names the present state, not what a click would do: ExpandIcon while expanded,
        // CollapseIcon while collapsed.
        Assert.Same(expanded ? _expand : _collapse, accordion.ExpandImage!.Sprite);

        accordion.Toggle();
        Assert.Equal(!expanded, accordion.IsExpanded);
        Assert.Equal(!expanded, accordion.Root.GameObject.ActiveSelf);
    }

    [Fact]
    public void Accordion_RelaysOutItsParent_AndRestoresItsPositionAfterThreeFrames()
    {
        var parent = WindowKit.Rect(_canvas, "sections", new Vector2(10, 10), new Vector2(300, 400));
        var layout = parent.GameObject.AddComponent<VerticalLayoutGroup>();
        var accordion = NewAccordion(parent);
        // Taken before Initialize, because this is the position the accordion has to bring back.
        var start = parent.AnchoredPosition;
        accordion.Initialize(new AccordionViewModel(Guid.NewGuid(), "Food", null, WindowKit.Rect(_canvas, "c", Vector2.Zero, Vector2.One), true));
        // Moves the parent after set-up, as a layout pass might, so the restored position can be
        // told from one that was simply left alone.
        parent.AnchoredPosition = new Vector2(99, 99);

        // The order is frame by frame: the first switches the layout group off, the second
        // switches it on with the position still at (99, 99), and the third puts the old position
        // back.
        Frame();
        Assert.False(layout.Enabled);
        Frame();
        Assert.True(layout.Enabled);
        Assert.Equal(new Vector2(99, 99), parent.AnchoredPosition);
        Frame();
        Assert.Equal(start, parent.AnchoredPosition);
    }

    private CharacterDropdown NewDropdown()
    {
        var rt = WindowKit.Rect(_canvas, "owner", Vector2.Zero, new Vector2(300, 40));
        var dropdown = rt.GameObject.AddComponent<CharacterDropdown>();
        dropdown.Dropdown = WindowKit.Dropdown(rt, "control", Vector2.Zero, new Vector2(300, 40));
        return dropdown;
    }

    [Fact]
    public void CharacterDropdown_ListsNoneFirst_AndReportsOnlyThePlayersChoice()
    {
        var dropdown = NewDropdown();
        var chosen = new List<int>();
        Character[] people = [People.Worker("Ana"), People.Worker("Bo")];

        dropdown.Initialize(people, chosen.Add);
        dropdown.Initialize(people, chosen.Add); // a second set-up keeps one subscription
        // "None" takes index 0, so each character sits one place further on than in the people
        // array: Ana is 1 and Bo is 2.
        Assert.Equal(["None", "Ana", "Bo"], dropdown.Dropdown!.Options.Select(o => o.Text));
        Assert.Equal(0, dropdown.Current);

        // A choice made by code changes the caption but must not reach the callback, or setting up
        // a window would look like a player's action.
        dropdown.SetCurrent(1);
        Assert.Equal("Ana", dropdown.Dropdown.CaptionText!.Text);
        Assert.Empty(chosen);

        dropdown.Dropdown.Show();
        // The entries are read from the opened list, so Show comes first. Toggle is written in
        // full because Tarvosk.Velmarch.Common.UI has a type of the same name.
        var items = dropdown.Dropdown.List!.GetComponentsInChildren<Engine.UI.Toggle>().ToArray();
        items[2].IsOn = true; // the player picks Bo in the open list
        // The callback gets the option index 2, not Bo's index 1 in people. A single entry also
        // shows that the second Initialize added no second subscription.
        Assert.Equal([2], chosen);

        // Bo was selected and is now missing from the list, so the selection falls back to 0, and
        // the last assertion shows that this is not reported as a choice.
        dropdown.UpdateCharacterList([people[0]]);
        Assert.Equal(0, dropdown.Current);
        Assert.Equal(["None", "Ana"], dropdown.Dropdown.Options.Select(o => o.Text));
        dropdown.UpdateCharacterList([]);
        Assert.Equal(["None"], dropdown.Dropdown.Options.Select(o => o.Text));
        Assert.Equal([2], chosen);
    }

    private RecipePanel NewRecipePanel()
    {
        var rt = WindowKit.Rect(_canvas, "recipe", Vector2.Zero, new Vector2(300, 300));
        var panel = rt.GameObject.AddComponent<RecipePanel>();
        panel.NameText = WindowKit.Label(rt, "name", "", Vector2.Zero, new Vector2(300, 30), 20);
        panel.DurationText = WindowKit.Label(rt, "duration", "", Vector2.Zero, new Vector2(300, 30), 20);
        panel.IngredientRoot = WindowKit.Rect(rt, "rows", new Vector2(0, 60), new Vector2(300, 200));
        // The row template lives under a templates parent outside IngredientRoot, so it does not
        // add to the children counted there.
        var row = WindowKit.Rect(WindowKit.Templates(_canvas, "row"), "row", Vector2.Zero, new Vector2(300, 30)).GameObject.AddComponent<IngredientRow>();
        row.Text = WindowKit.Label(row.Transform, "text", "", Vector2.Zero, new Vector2(300, 30), 20);
        panel.IngredientPrefab = row;
        return panel;
    }

    private static string[] RowTexts(RecipePanel panel) => panel.Ingredients.Select(r => r.Text!.Text).ToArray();

    [Fact]
    public void RecipePanel_ShowsOneSetOfRows_ReplacedByEachRender()
    {
        var panel = NewRecipePanel();
        var bread = new RecipeViewModel("Bread", "A loaf", null, 12.5f,
            [new IngredientViewModel("Flour", "500 g", null), new IngredientViewModel("Water", "2 kg", null)]);

        panel.Render(bread);
        // Rendering the same recipe twice would leave four rows if the second call added to the
        // first; two are expected.
        panel.Render(bread);
        Frame();
        Assert.Equal(["Flour (500 g)", "Water (2 kg)"], RowTexts(panel));
        // Checks the scene as well as the panel's own list, skipping children already marked as
        // destroyed.
        Assert.Equal(2, panel.IngredientRoot!.Children.Count(c => !c.GameObject.IsDestroyed));
        Assert.Equal("Bread", panel.NameText!.Text);

        panel.Render(new RecipeViewModel("Tea", "", null, 0f, []));
        Frame();
        Assert.Empty(RowTexts(panel));
        Assert.DoesNotContain(panel.IngredientRoot.Children, c => !c.GameObject.IsDestroyed);
    }

    /// <summary>
    /// The culture changes the decimal separator but not the word: 3.25 gives "3,25 seconds" under
    /// de-DE.
    /// </summary>
    [Theory]
    [InlineData(12.5f, "en-GB", "12.50 seconds")]
    [InlineData(0f, "en-GB", "0.00 seconds")]
    [InlineData(3.25f, "de-DE", "3,25 seconds")]
    public void RecipeDuration_HasTwoDecimalsInTheCurrentCulture(float seconds, string culture, string expected)
    {
        // The culture outlives the assertion, so the finally block restores it even when the check
        // fails; otherwise later code in the same context would format numbers differently.
        var previous = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            Assert.Equal(expected, RecipePanel.FormatDuration(seconds));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }
}
