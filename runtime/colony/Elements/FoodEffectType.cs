/*
 * Effects that a FoodEffectData entry can name, currently just Illness.
 */
namespace Tarvosk.Velmarch.Elements;

public enum FoodEffectType
{
    Illness = 0,
}
