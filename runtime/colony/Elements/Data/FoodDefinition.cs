/*
 * An element with food data on top, such as energy, quality and possible effects.
 */
namespace Tarvosk.Velmarch.Elements.Data;

public sealed class FoodDefinition : ElementDefinition
{
    public FoodQualityDefinition? Quality { get; init; }

    public int Energy { get; init; }

    public int Duration { get; init; }

    public int DecayRate { get; init; }

    public FoodEffectData[] Effects { get; init; } = [];

    /// <summary>
    /// Derived from the inherited ingredient list: food made from nothing else counts as edible
    /// raw.
    /// </summary>
    public bool IsRawEdible => Ingredients.Length == 0;
}
