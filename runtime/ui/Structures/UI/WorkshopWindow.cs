/*
 * Shows a workshop's recipes as cards and lets the player set how many of the selected one are
 * queued. Init binds the window to the workshop and subscribes, then Start makes the cards and
 * selects the first. Edits run from the counter through OnCounterChanged to the workshop, whose
 * QueuedRecipeCountChanged event then updates the card and the counter. The workshop holds the
 * counts; the window only mirrors them. Setting the counter in code raises Changed as well, which
 * the order of steps below depends on.
 */
using System.Globalization;
using Engine.Async;
using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Tarvosk.Velmarch.Common.UI;
using Tarvosk.Velmarch.Recipes.Data;
using Tarvosk.Velmarch.Recipes.UI;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Tasking.Data;
using Tarvosk.Velmarch.Widgets;

namespace Tarvosk.Velmarch.Structures.UI;

/// <summary>
/// A workshop's window: a card per recipe with its queued count, the chosen recipe, a counter for
/// its queue and finished products against capacity.
/// </summary>
public class WorkshopWindow : StructureWindow
{
    private Transform? _root;
    private LayoutGroup? _rootLayoutGroup;
    private ProductCard? _prefab;
    private RecipePanel? _recipePanel;
    private Counter? _counter;
    private UIText? _productRatioText;
    private List<ProductCard> _cards = new();
    private RecipeDefinition[] _recipes = [];
    private ProductCard? _card;
    private Workshop? _workshop;
    private TaskDefinition? _taskDefinition;

    public Transform? CardRoot { get => _root; set => _root = value; }
    public LayoutGroup? CardLayoutGroup { get => _rootLayoutGroup; set => _rootLayoutGroup = value; }
    public ProductCard? CardPrefab { get => _prefab; set => _prefab = value; }
    public RecipePanel? RecipePanel { get => _recipePanel; set => _recipePanel = value; }
    public Counter? Counter { get => _counter; set => _counter = value; }
    public UIText? ProductRatioText { get => _productRatioText; set => _productRatioText = value; }
    public IReadOnlyList<ProductCard> Cards => _cards;
    public ProductCard? SelectedCard => _card;

    protected override void AfterClone(IReadOnlyDictionary<object, object> originalToClone) => _cards = new List<ProductCard>();

    [Inject]
    public void Init(TaskDefinitionCollection taskCollection)
    {
        // Structure is set by the base class's Init, so that one has to be injected first. The
        // cast comes before the old subscriptions are dropped, so a structure of the wrong kind
        // changes nothing.
        var workshop = (Workshop)Structure;
        // Runs while _workshop still refers to the previous workshop; after the assignment its
        // handlers could no longer be removed.
        Unsubscribe();
        _workshop = workshop;
        _taskDefinition = taskCollection.Get(workshop.TaskType);
        _recipes = workshop.Definition.Recipes;
        workshop.QueuedRecipeCountChanged += OnQueuedRecipeCountChanged;
        workshop.Produced += OnProduced;
        _counter!.Changed += OnCounterChanged;
    }

    protected override void Start()
    {
        foreach (var card in _cards) GameObject.Destroy(card.GameObject);
        _cards.Clear();
        foreach (var recipe in _recipes)
        {
            var card = GameObject.Instantiate(_prefab!, _root);
            card.GameObject.SetActive(true);
            // The card takes the recipe's UniqueId as its own id; RecipeOf and the queue calls
            // rely on the two being equal.
            card.Initialize(new ProductViewModel(recipe.UniqueId, UiIcons.Current(recipe.Icon), WidgetTexts.Name("Colony/Recipe", recipe.DisplayName),
                Count(_workshop!.GetQueuedProductCount(recipe.UniqueId)), OnCardSelected));
            _cards.Add(card);
        }
        // Needs at least one recipe, as there is no first card otherwise.
        OnCardSelected(_cards[0]);
        WriteRatio();
        // Forget means the relayout is not awaited, so Start returns without waiting for it to
        // finish.
        if (GameObject.ActiveInHierarchy && _rootLayoutGroup != null && _root is RectTransform root)
            Common.UI.Relayout.Run(root, _rootLayoutGroup).Forget();
    }

    public void Sweep() => _workshop!.Sweep();

    public void OnSwept()
    {
    }

    private void OnCardSelected(ProductCard card)
    {
        // Deselecting comes before selecting, so a second click on the current card still leaves
        // it selected.
        _card?.Deselect();
        card.Select();
        // Has to be set before the counter below. Setting Count raises OnCounterChanged, which
        // writes to the queue of _card; with the old card still there, the new recipe's count
        // would go to the old recipe.
        _card = card;
        var recipe = RecipeOf(card.Id);
        _recipePanel?.Render(ToViewModel(recipe));
        _counter!.Count = _workshop!.GetQueuedProductCount(recipe.UniqueId);
        _counter.SetActiveIncrement(!_workshop.IsFull());
    }

    private RecipeViewModel ToViewModel(RecipeDefinition recipe)
    {
        var ingredients = recipe.Ingredients
            .Select(q => new IngredientViewModel(WidgetTexts.Name("Colony/Element", q.Element.DisplayName), WidgetTexts.Mass(q.Element.MassUnit, q.Quantity), UiIcons.Current(q.Element.Icon)))
            .ToArray();
        // The duration is the recipe's processing units divided by the task's speed: 30 units at
        // speed 2 give 15.
        return new RecipeViewModel(WidgetTexts.Name("Colony/Recipe", recipe.DisplayName), WidgetTexts.Name("Colony/RecipeText", recipe.Description), UiIcons.Current(recipe.Icon),
            recipe.ProcessingUnit / _taskDefinition!.Speed, ingredients);
    }

    private RecipeDefinition RecipeOf(Guid id) => _recipes.First(r => r.UniqueId == id);

    private void OnCounterChanged(Counter counter, int count)
    {
        if (_card == null) return;
        // Only the increase is held against the room left. With 3 queued and room for 2, a count
        // of 5 passes (5 - 3 = 2), while 6 is set back to 3.
        var queued = _workshop!.GetQueuedProductCount(_card.Id);
        // more than the room left is set back, which raises this again with the old count
        if (count - queued > _workshop.GetRemaining())
        {
            counter.Count = queued;
            return;
        }
        _workshop.UpdateQueuedProductCount(_card.Id, count);
    }

    private void OnQueuedRecipeCountChanged(Workshop workshop, RecipeDefinition recipe, int count)
    {
        _cards.First(c => c.Id == recipe.UniqueId).UpdateCount(Count(count));
        _counter!.SetActiveIncrement(!workshop.IsFull());
        // The event may concern a recipe other than the selected one, so the counter reads the
        // selected card's own count. Using the event's count would queue that number for the wrong
        // recipe.
        if (_card != null) _counter.Count = workshop.GetQueuedProductCount(_card.Id);
    }

    private void OnProduced(Workshop workshop, RecipeDefinition recipe) => WriteRatio();

    private void WriteRatio()
    {
        if (_productRatioText != null)
            _productRatioText.Text = $"{_workshop!.ProductCount.ToString(CultureInfo.InvariantCulture)}/{_workshop.Definition.Capacity.ToString(CultureInfo.InvariantCulture)}";
    }

    private static string Count(int count) => count.ToString(CultureInfo.InvariantCulture);

    private void Unsubscribe()
    {
        if (_workshop != null)
        {
            _workshop.QueuedRecipeCountChanged -= OnQueuedRecipeCountChanged;
            _workshop.Produced -= OnProduced;
        }
        if (_counter != null) _counter.Changed -= OnCounterChanged;
    }

    /// <summary>
    /// The subscriptions last until the window is destroyed, so the counts and the ratio stay
    /// current while it is hidden.
    /// </summary>
    protected override void OnDestroy() => Unsubscribe();
}

/// <summary>
/// Behaves exactly like WorkshopWindow; StructureWindowBuilder uses it as the window class for a
/// Kitchen.
/// </summary>
public class KitchenWindow : WorkshopWindow
{
}
