/*
 * Lets callers list held element masses, look one up by id, or ask whether an amount is present.
 */
using Tarvosk.Velmarch.Elements.Data;

namespace Tarvosk.Velmarch.Structures.Core.Components;

/// <summary>Something that holds element masses.</summary>
public interface IContainer
{
    IReadOnlyList<ReservableElementMass> GetAll();

    bool TryGet(Guid id, out ReservableElementMass? resource);

    bool Contains(ElementQuantity resource);

    bool Contains(ElementMass resource);
}
