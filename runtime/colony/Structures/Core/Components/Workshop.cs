/*
 * Runs production one piece at a time, driven by Update and by task events. Update looks for a
 * queued recipe whose ingredients can be reserved, and CreateProcessingTask moves one piece from
 * the queue into CurrentRecipe and makes the worker's task. OnProcessingStatusUpdated then either
 * calls Produce, which consumes the reservation and spawns the item, or puts everything back after
 * a cancel. While CurrentRecipe is set, Update starts nothing else. Init has to run first, as it
 * fills the queue entries and the services used here.
 */
using Engine.Core;
using Engine.Injection;
using Tarvosk.Velmarch.Elements.Core;
using Tarvosk.Velmarch.Inventories.Data;
using Tarvosk.Velmarch.Items.Core;
using Tarvosk.Velmarch.Items.Core.Components;
using Tarvosk.Velmarch.Recipes.Data;
using Tarvosk.Velmarch.Structures.Data;
using Tarvosk.Velmarch.Tasking;
using Tarvosk.Velmarch.Tasking.Core.Components;
using Tarvosk.Velmarch.Tasking.Core.Tasks;
using Tarvosk.Velmarch.Tasking.Data;
using Random = Engine.Core.Random;

using TaskStatus = Tarvosk.Velmarch.Tasking.Core.Tasks.TaskStatus;

namespace Tarvosk.Velmarch.Structures.Core.Components;

/// <summary>
/// Turns queued recipes into items: starts the first one whose ingredients the colony holds (reserving
/// them), makes the product when the processing task completes (consuming them), and gathers waiting
/// products into sweep batches that one carrying container can take.
/// </summary>
public partial class Workshop : Structure
{
    private const float ProductSpread = 0.5f; // radius around the box point where products land

    private Dictionary<Guid, SweepData> _sweepItems = new();
    private List<QueuedRecipeData> _queuedRecipes = new();
    /// <summary>
    /// Items stay listed while they wait in a sweep batch and leave when RemoveProducts takes the
    /// batch away, so they keep using capacity until then.
    /// </summary>
    private List<Item> _products = new();
    private TaskCollection _taskCollection = null!;
    private ResourceCollection _resourceCollection = null!;
    private StructureCollection _structureCollection = null!;
    private ItemSpawner _itemSpawner = null!;
    private InventoryDefinition[] _inventories = [];
    private IngredientReservation? _reservation;
    private TaskComponent? _processingTask;

    public Transform? _boxPoint { get; set; }

    public Transform? _processingPoint { get; set; }

    public TaskType _taskType { get; set; } = TaskType.Operation;

    public event Action<Workshop, RecipeDefinition>? Produced;

    public event Action<Workshop, RecipeDefinition, int>? QueuedRecipeCountChanged;

    public WorkshopDefinition Definition { get; private set; } = null!;

    public RecipeDefinition? CurrentRecipe { get; private set; }

    public PrioritySystem PrioritySystem { get; private set; } = null!;

    public System.Numerics.Vector3 ProcessingPoint => (_processingPoint ?? Transform).Position;

    public System.Numerics.Vector3 BoxPoint => (_boxPoint ?? Transform).Position;

    public TaskType TaskType => _taskType;

    public int ProductCount => _products.Count;

    public int QueuedRecipeCount => _queuedRecipes.Sum(q => q.Count);

    /// <summary>
    /// Counts pieces made, queued and in process: 2 products, 3 queued and 1 being made give 6,
    /// which leaves 2 of a capacity of 8.
    /// </summary>
    public int Total => ProductCount + QueuedRecipeCount + (CurrentRecipe != null ? 1 : 0);

    public IReadOnlyList<Item> Products => _products;

    public IReadOnlyList<QueuedRecipeData> QueuedRecipes => _queuedRecipes;

    // each copy of a template keeps its own queue, products and batches
    protected override void AfterClone(IReadOnlyDictionary<object, object> originalToClone)
    {
        base.AfterClone(originalToClone);
        _sweepItems = new Dictionary<Guid, SweepData>();
        _queuedRecipes = new List<QueuedRecipeData>();
        _products = new List<Item>();
    }

    [Inject]
    public void Init(StructureSpawnData data, PrioritySystem prioritySystem, TaskCollection taskCollection, ResourceCollection resourceCollection,
        ItemSpawner itemSpawner, InventoryCollection inventoryCollection, StructureCollection structureCollection)
    {
        Definition = (WorkshopDefinition)data.Definition;
        PrioritySystem = prioritySystem;
        _taskCollection = taskCollection;
        _resourceCollection = resourceCollection;
        _itemSpawner = itemSpawner;
        _structureCollection = structureCollection;
        // Every recipe gets its entry up front, in the definition's order, which is also the order
        // Update tries them in.
        foreach (var recipe in Definition.Recipes)
        {
            var queued = new QueuedRecipeData(recipe);
            queued.CountChanged += OnQueuedRecipeCountChanged;
            _queuedRecipes.Add(queued);
        }
        // BestContainer relies on this ascending order to settle ties in favour of the smaller
        // container.
        _inventories = inventoryCollection.Inventories.OrderBy(i => i.Capacity.Max).ToArray();
    }

    /// <summary>Full once the total reaches the capacity; beyond it counts as full too.</summary>
    public bool IsFull() => Total >= Definition.Capacity;

    /// <summary>
    /// Goes below zero when the total is beyond the capacity.
    /// </summary>
    public int GetRemaining() => Definition.Capacity - Total;

    public int GetQueuedProductCount(Guid id) => Queued(id).Count;

    public void UpdateQueuedProductCount(Guid id, int count) => Queued(id).Count = count;

    protected override void Update()
    {
        base.Update();
        if (!IsEnabled || QueuedRecipeCount == 0 || CurrentRecipe != null) return;
        foreach (var queued in _queuedRecipes)
        {
            if (queued.Count == 0 || !_resourceCollection.ContainsAvailableResources(queued.Recipe.Ingredients)) continue;
            // This can still fail after the check above, because it counts the enabled storages
            // alone; the loop then tries the next recipe, so a blocked one does not hold up the
            // rest.
            var reservation = IngredientReservation.TryReserve(_structureCollection, queued.Recipe.Ingredients);
            if (reservation == null) continue;
            CreateProcessingTask(queued.Recipe, reservation);
            return;
        }
    }

    /// <summary>Makes the product of the recipe in process next to the workshop.</summary>
    public void Produce()
    {
        var recipe = CurrentRecipe ?? throw new InvalidOperationException("The workshop has no recipe in process.");
        _reservation?.Consume();
        _reservation = null;
        var offset = InsideUnitCircle() * ProductSpread;
        var item = _itemSpawner.Spawn(recipe.Product!, BoxPoint + new System.Numerics.Vector3(offset.X, offset.Y, 0f), null);
        item.Workshop = this;
        item.ShouldSweep = true;
        _products.Add(item);
        // The workshop is free before the event is raised, so a handler sees the finished piece as
        // a product and no longer as work in process.
        CurrentRecipe = null;
        Produced?.Invoke(this, recipe);
    }

    private static System.Numerics.Vector2 InsideUnitCircle()
    {
        while (true)
        {
            // Draws from the square and keeps points within the circle, which spreads them evenly:
            // (0.6, 0.6) has a squared length of 0.72 and stays, (0.9, 0.9) has 1.62 and is drawn
            // again.
            var p = new System.Numerics.Vector2(Random.Range(-1f, 1f), Random.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }

    private void CreateProcessingTask(RecipeDefinition recipe, IngredientReservation reservation)
    {
        // the recipe is in process before the task exists: the task sizes its work from it
        CurrentRecipe = recipe;
        _reservation = reservation;
        Queued(recipe.UniqueId).Count--;
        try
        {
            _processingTask = CreateStructureTask(_taskType, IconPoint, Position, new TaskData([GameObject]));
        }
        catch (InvalidOperationException e)
        {
            // a task kind the colony has no definition for: the workshop stops asking instead of failing every frame
            reservation.Release();
            _reservation = null;
            CurrentRecipe = null;
            // Undoes the decrement above, so a count of 3 that went to 2 is 3 again and the piece
            // is not lost.
            Queued(recipe.UniqueId).Count++;
            IsEnabled = false;
            Log.Error($"Workshop '{Definition.DisplayName}': no {_taskType} task can be made ({e.Message}); the workshop is switched off.");
            return;
        }
        _processingTask.Task.StatusUpdated += OnProcessingStatusUpdated;
    }

    private void OnProcessingStatusUpdated(ITask sender, TaskStatus old, TaskStatus status)
    {
        if (status is not (TaskStatus.Completed or TaskStatus.Canceled)) return;
        // The handler comes off at the first final status, so one task settles its piece once.
        sender.StatusUpdated -= OnProcessingStatusUpdated;
        _processingTask = null;
        if (status == TaskStatus.Completed)
        {
            Produce();
            return;
        }
        // called off: the ingredients go back, the piece goes back in the queue and the workshop is free again
        _reservation?.Release();
        _reservation = null;
        var recipe = CurrentRecipe!;
        // Cleared before the count goes up, so Total does not include the piece twice.
        CurrentRecipe = null;
        Queued(recipe.UniqueId).Count++;
    }

    /// <summary>
    /// An id outside the definition's recipes throws, which also goes for the public count methods
    /// that call this.
    /// </summary>
    private QueuedRecipeData Queued(Guid id) =>
        _queuedRecipes.FirstOrDefault(q => q.Recipe.UniqueId == id)
        ?? throw new KeyNotFoundException($"The workshop '{Definition.DisplayName}' has no recipe {id}.");

    private void OnQueuedRecipeCountChanged(RecipeDefinition recipe, int count) => QueuedRecipeCountChanged?.Invoke(this, recipe, count);

    protected override void OnDestroy()
    {
        // Work cut short by destruction gives its ingredients back; otherwise the grams would stay
        // reserved in the storages.
        _reservation?.Release();
        _reservation = null;
        base.OnDestroy();
    }
}
