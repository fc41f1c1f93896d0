namespace Tarvosk.Velmarch.Recipes.Data;

/// <summary>How many pieces of one recipe a workshop still has to make.</summary>
public sealed class QueuedRecipeData
{
    private int _count;

    public QueuedRecipeData(RecipeDefinition recipe)
    {
        Recipe = recipe ?? throw new ArgumentNullException(nameof(recipe));
    }

    public event Action<RecipeDefinition, int>? CountChanged;

    public RecipeDefinition Recipe { get; }

    public int Count
    {
        get => _count;
        set
        {
            if (value == _count) return;
            _count = value;
            CountChanged?.Invoke(Recipe, value);
        }
    }
}
