using Tarvosk.Velmarch.Elements.Data;
using Tarvosk.Velmarch.Structures.Core.Components;

namespace Tarvosk.Velmarch.Structures.Core;

/// <summary>
/// The grams of a recipe's ingredients promised in the storages, so two workshops cannot start on the
/// same flour; they are taken out when the product is made and given back when the work is called off.
/// </summary>
public sealed class IngredientReservation
{
    private readonly List<(Storage Storage, ElementMass Mass)> _held = new();

    private IngredientReservation()
    {
    }

    /// <summary>Reserves every quantity in the enabled storages, in registry order; null when the storages do not hold it all.</summary>
    public static IngredientReservation? TryReserve(StructureCollection structures, IEnumerable<ElementQuantity> ingredients)
    {
        var reservation = new IngredientReservation();
        var storages = structures.GetAll<Storage>().Where(s => s.IsEnabled).ToArray();
        foreach (var quantity in ingredients)
        {
            var missing = quantity.GetTotalMass();
            foreach (var storage in storages)
            {
                if (missing <= 0) break;
                if (!storage.TryGet(quantity.Element.UniqueId, out var entry) || entry!.AvailableMass <= 0) continue;
                var take = Math.Min(missing, entry.AvailableMass);
                var mass = new ElementMass(quantity.Element, take);
                storage.Reserve(mass);
                reservation._held.Add((storage, mass));
                missing -= take;
            }
            if (missing > 0)
            {
                reservation.Release();
                return null;
            }
        }
        return reservation;
    }

    /// <summary>Takes the reserved grams out of their storages.</summary>
    public void Consume()
    {
        foreach (var (storage, mass) in _held)
        {
            storage.UnReserve(mass);
            storage.Remove(mass);
        }
        _held.Clear();
    }

    /// <summary>Gives the reserved grams back.</summary>
    public void Release()
    {
        foreach (var (storage, mass) in _held)
            if (!storage.IsDestroyed) storage.UnReserve(mass);
        _held.Clear();
    }
}
