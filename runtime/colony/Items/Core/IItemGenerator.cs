/*
 * Contract for drawing definitions of one item kind by chance.
 */
using Tarvosk.Velmarch.Items.Data;

namespace Tarvosk.Velmarch.Items.Core;

public interface IItemGenerator<T> where T : ItemDefinition
{
    ItemData<T> Generate(int maxItemCount, float probability);
}
