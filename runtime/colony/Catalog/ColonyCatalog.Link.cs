/*
 * Turns the identifiers in the loaded definitions into object references. Link first builds one
 * lookup per kind, then walks elements, items, recipes and structures and fills in what each one
 * names. Find and LinkQuantities do the lookups, and the first unknown identifier, repeated
 * identifier, negative quantity or mismatched item stops the work with a DataAssetException that
 * names file and field. LoadAsync must have filled the collections before it calls Link.
 */
using Engine.Storage;
using Ostrafen.Common.Definitions;
using Tarvosk.Velmarch.Elements.Data;
using Tarvosk.Velmarch.Items.Data;
using Tarvosk.Velmarch.Structures.Data;

namespace Tarvosk.Velmarch.Catalog;

public sealed partial class ColonyCatalog
{
    private void Link()
    {
        // The lookups are complete before any linking, so definitions may name each other
        // regardless of load order. Identifiers need to be unique only within one lookup.
        var elementCategories = ById(ElementCategories.Categories);
        var elements = ById(Elements);
        var inventories = ById(Inventories.Inventories);
        var items = ById(Items);
        var recipes = ById(Recipes);
        var structureCategories = ById(StructureCategories.Categories);

        foreach (var element in Elements)
        {
            element.Category = Find(elementCategories, element.CategoryId, element, "data.CategoryId", "element category");
            // The result keeps the order of the identifiers, and the index goes into the error, as
            // in data.InventoryIds[2] for the third entry.
            element.Inventories = element.InventoryIds
                .Select((id, i) => Find(inventories, id, element, $"data.InventoryIds[{i}]", "inventory"))
                .ToArray();
            LinkQuantities(element.Ingredients, elements, element, "data.Ingredients");
        }
        foreach (var item in Items)
        {
            item.BaseElement = Find(elements, item.BaseElementId, item, "data.BaseElementId", "element");
            // The check reads BaseElement, so it has to follow the lookup above.
            if (!ElementFitsItem(item))
                throw new DataAssetException(FileOf(item), "data.BaseElementId", $"the element '{item.BaseElement.DisplayName}' is not of the kind this item carries");
        }
        foreach (var recipe in Recipes)
        {
            LinkQuantities(recipe.Ingredients, elements, recipe, "data.Ingredients");
            recipe.Product = Find(items, recipe.ProductId, recipe, "data.ProductId", "item");
        }
        foreach (var structure in Structures)
        {
            structure.Category = Find(structureCategories, structure.CategoryId, structure, "data.CategoryId", "structure category");
            LinkQuantities(structure.ConstructionResources, elements, structure, "data.ConstructionResources");
            LinkQuantities(structure.DeconstructionResources, elements, structure, "data.DeconstructionResources");
            switch (structure)
            {
                case StorageDefinition storage:
                    LinkQuantities(storage.InitialResources, elements, structure, "data.InitialResources");
                    break;
                case WorkshopDefinition workshop:
                    // RecipeIds gives only identifiers; the workshop receives the same recipe
                    // objects that the loop above has already linked.
                    workshop.Recipes = workshop.RecipeIds
                        .Select((id, i) => Find(recipes, id, structure, $"data.RecipeIds[{i}]", "recipe"))
                        .ToArray();
                    break;
            }
        }
    }

    private void LinkQuantities(ElementQuantity[] quantities, Dictionary<Guid, ElementDefinition> elements, object owner, string field)
    {
        for (var i = 0; i < quantities.Length; i++)
        {
            // Assigning through the index writes to the array's own entry, which would matter if
            // the entry were a value type.
            quantities[i].Element = Find(elements, quantities[i].ElementId, owner, $"{field}[{i}].ElementId", "element");
            // Zero passes; -1 is refused.
            if (quantities[i].Quantity < 0)
                throw new DataAssetException(FileOf(owner), $"{field}[{i}].Quantity", "a quantity cannot be negative");
        }
    }

    private T Find<T>(Dictionary<Guid, T> known, Guid id, object owner, string field, string what)
    {
        if (known.TryGetValue(id, out var found)) return found;
        throw new DataAssetException(FileOf(owner), field, $"names the {what} {id}, which does not exist");
    }

    private Dictionary<Guid, T> ById<T>(IEnumerable<T> assets) where T : Asset
    {
        var map = new Dictionary<Guid, T>();
        foreach (var asset in assets)
        {
            // TryAdd keeps the first asset and returns false for the second, so the error names
            // the later file.
            if (!map.TryAdd(asset.UniqueId, asset))
                throw new DataAssetException(FileOf(asset), "id", $"the identifier {asset.UniqueId} is used by another file as well");
        }
        return map;
    }

    /// <summary>
    /// A FoodItemDefinition needs a FoodDefinition as its element, and likewise for bribes and
    /// contraband; other items accept any element.
    /// </summary>
    private static bool ElementFitsItem(ItemDefinition item) => item switch
    {
        FoodItemDefinition => item.BaseElement is FoodDefinition,
        BribeItemDefinition => item.BaseElement is BribeDefinition,
        ContrabandItemDefinition => item.BaseElement is ContrabandDefinition,
        _ => true,
    };
}
