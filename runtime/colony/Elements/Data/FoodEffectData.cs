/*
 * One possible effect of a food, paired with its percentage chance.
 */
namespace Tarvosk.Velmarch.Elements.Data;

public sealed class FoodEffectData
{
    public FoodEffectType Type { get; init; }

    /// <summary>Chance in percent.</summary>
    public int Probability { get; init; }
}
