/*
 * Turns slash-separated sprite keys into a pixel size and a drawing recipe, and registers them in
 * a sprite library. ContentKeysBySource gathers the keys from the game's design data and adds the
 * car keys; ContentKeys drops the sources and the duplicates. Register walks that list and hands
 * each key to RecipeFor, which picks the size and recipe by the shape and words of the key. A new
 * kind of key in the data therefore needs a matching case in RecipeFor, or registration throws.
 */
using Engine.Art;
using Game.Data;
using Game.Data.Levels;
using Game.Data.Loads;
using Game.Data.Tasks;

namespace Content.Art;

/// <summary>
/// Registers a recipe for every sprite key the game's data names (vehicle packs, cargo and tanker icons, day and task
/// icons) and for the background cars. The key says what to draw: "truck/Blue/side_tanker_chassis", "pack/WoodBoxPack/vertical".
/// </summary>
public static class VehicleSpriteRecipes
{
    /// <summary>The colours background cars come in.</summary>
    public static readonly IReadOnlyList<string> CarColours = ["Silver", "Yellow", "Teal", "Maroon", "Black", "Cream"];

    /// <summary>
    /// Six colours times three views gives 18 keys, starting with "car/Silver/front". RecipeFor
    /// checks colours against the same list, so a colour added there is both listed and accepted.
    /// </summary>
    public static IEnumerable<string> CarKeys() =>
        CarColours.SelectMany(c => new[] { "front", "side", "back" }.Select(v => $"car/{c}/{v}"));

    /// <summary>Every key the content names; each must have a recipe.</summary>
    public static IEnumerable<string> ContentKeys(GameContent content) => ContentKeysBySource(content).Select(k => k.Key).Distinct(StringComparer.Ordinal);

    /// <summary>Every key with the resource key of the data that names it ("code" for the keys the art itself lists).</summary>
    public static IEnumerable<(string Key, string Source)> ContentKeysBySource(GameContent content)
    {
        // There is no yield here, so a null argument throws at the call itself, not later when the
        // sequence is walked.
        ArgumentNullException.ThrowIfNull(content);
        var design = content.Design;
        // Duplicates stay in, because one key may be named by several sources and each pairing is
        // kept. Levels without an icon are filtered out first, which is what makes the
        // null-forgiving mark after Icon hold. Each task gives two keys.
        return design.Sprites.SpriteKeysBySource()
            .Concat(design.Cargo.ItemsIcon.ItemIcons.Select(i => (i.Sprite, ItemsIcon.ResourceKey)))
            .Concat(design.Levels.Levels.Where(l => l.Icon is not null).Select(l => (l.Icon!, LevelsHolder.ResourceKey)))
            .Concat(design.Tasks.TaskData.SelectMany(t => new[] { (t.ActiveTaskIcon, TasksHolder.ResourceKey), (t.DeactiveTaskIcon, TasksHolder.ResourceKey) }))
            .Concat(CarKeys().Select(k => (k, "code")));
    }

    /// <summary>Registers every content key; a key no recipe understands is an argument error naming it.</summary>
    public static void Register(SpriteLibrary library, GameContent content)
    {
        ArgumentNullException.ThrowIfNull(library);
        ArgumentNullException.ThrowIfNull(content);
        // Keys are registered one at a time, so when one throws, those before it have already gone
        // into the library.
        foreach (var key in ContentKeys(content))
        {
            // An existing entry wins: a sprite registered earlier under this key is kept, and a
            // second call skips whatever the first one added.
            if (library.Contains(key))
                continue;
            var (width, height, recipe) = RecipeFor(key, content.Design.Cargo.ItemsLoadPack);
            library.Register(key, width, height, recipe);
        }
    }

    internal static (int Width, int Height, ArtRecipe Recipe) RecipeFor(string key, ItemsLoadPack itemsLoadPack)
    {
        // The patterns below match the exact number of parts and are case-sensitive.
        // "truck/Blue/side_tanker_chassis" becomes three parts, with "Blue" as colour and the rest
        // as view.
        var part = key.Split('/');
        switch (part)
        {
            case ["truck", "front_shadow"]:
                return (VehicleArt.FrontWidth, 32, VehicleArt.FrontShadow());
            case ["truck", "tire_side"]:
                return (32, 32, VehicleArt.TireSide());
            // Must stay above the colour case, which also takes three parts and would read
            // "tire_front" as a colour. The last part is ignored, so every such key gets the same
            // recipe.
            case ["truck", "tire_front", _]:
                return (16, 32, VehicleArt.TireFront());
            case ["truck", var colour, var view]:
                var paint = VehicleArt.TruckPaint(colour);
                // Three bodies by three sides. The "room" body goes by "side_without_load" when
                // seen from the side.
                return view switch
                {
                    "front_room" => (VehicleArt.FrontWidth, VehicleArt.FrontHeight, VehicleArt.TruckFront(paint, "room")),
                    "front_tanker_chassis" => (VehicleArt.FrontWidth, VehicleArt.FrontHeight, VehicleArt.TruckFront(paint, "tanker")),
                    "front_pack_loader_chassis" => (VehicleArt.FrontWidth, VehicleArt.FrontHeight, VehicleArt.TruckFront(paint, "pack")),
                    "back_room" => (VehicleArt.FrontWidth, VehicleArt.FrontHeight, VehicleArt.TruckBack(paint, "room")),
                    "back_tanker_chassis" => (VehicleArt.FrontWidth, VehicleArt.FrontHeight, VehicleArt.TruckBack(paint, "tanker")),
                    "back_pack_loader_chassis" => (VehicleArt.FrontWidth, VehicleArt.FrontHeight, VehicleArt.TruckBack(paint, "pack")),
                    "side_without_load" => (VehicleArt.SideWidth, VehicleArt.SideHeight, VehicleArt.TruckSide(paint, "room")),
                    "side_tanker_chassis" => (VehicleArt.SideWidth, VehicleArt.SideHeight, VehicleArt.TruckSide(paint, "tanker")),
                    "side_pack_loader_chassis" => (VehicleArt.SideWidth, VehicleArt.SideHeight, VehicleArt.TruckSide(paint, "pack")),
                    _ => throw Unknown(key),
                };
            case ["tanker", var body, var facing]:
                // Up and Down swap the canvas to TankerShort wide by 160 high; every other facing
                // gets TankerLong by TankerShort.
                var vertical = facing is "Up" or "Down";
                return (vertical ? CargoArt.TankerShort : CargoArt.TankerLong, vertical ? 160 : CargoArt.TankerShort,
                    CargoArt.Tanker(CargoArt.TankerPaint(body), facing));
            // Four parts, so it cannot collide with the three-part pack case below. In both, only
            // the exact word "vertical" passes true.
            case ["pack", "WithoutBox", var item, var view]:
                return (CargoArt.PackSize, CargoArt.PackSize, CargoArt.BareItem(item, view == "vertical"));
            case ["pack", var packType, var view]:
                return (CargoArt.PackSize, CargoArt.PackSize, CargoArt.Pack(packType, view == "vertical"));
            case ["bus", var colour, var view]:
                var bus = VehicleArt.BusPaint(colour);
                return view switch
                {
                    "front_whole" => (VehicleArt.BusFrontWidth, VehicleArt.BusHeight, VehicleArt.BusFront(bus, "whole")),
                    "front_open_back" => (VehicleArt.BusFrontWidth, VehicleArt.BusHeight, VehicleArt.BusFront(bus, "back")),
                    "front_open_front" => (VehicleArt.BusFrontWidth, VehicleArt.BusHeight, VehicleArt.BusFront(bus, "front")),
                    "side" => (VehicleArt.BusSideWidth, VehicleArt.BusHeight, VehicleArt.BusSide(bus)),
                    "back" => (VehicleArt.BusFrontWidth, VehicleArt.BusHeight, VehicleArt.BusBack(bus)),
                    _ => throw Unknown(key),
                };
            // A colour outside the list fails the guard and ends in the default case. Front and
            // back share one width.
            case ["car", var colour, var view] when CarColours.Contains(colour):
                return (view == "side" ? VehicleArt.CarSideWidth : VehicleArt.CarFrontWidth, VehicleArt.CarHeight,
                    VehicleArt.Car(VehicleArt.CarPaint(colour), view));
            case ["icon", "load", var kind] when Enum.TryParse<ItemInsideLoadPackType>(kind, out var item):
                // None is not looked up and passes a null category; other items get theirs from
                // the load pack data.
                ItemInsideLoadPackCategoryType? category = item == ItemInsideLoadPackType.None ? null : itemsLoadPack.GetItemInsideLoadPackCategoryType(item);
                return (IconArt.Size, IconArt.Size, IconArt.Load(category, kind));
            case ["icon", "tanker", var contents]:
                return (IconArt.Size, IconArt.Size, IconArt.TankerContents(contents));
            // "icon/level/day12" gives 12. The prefix test runs first, so the slice always has
            // three characters to skip; a bare "day" leaves an empty string, fails to parse and
            // falls to the default case.
            case ["icon", "level", var day] when day.StartsWith("day", StringComparison.Ordinal) && int.TryParse(day[3..], out var number):
                return (IconArt.Size, IconArt.Size, IconArt.Day(number));
            case ["icon", "task", var name]:
                return (IconArt.Size, IconArt.Size, IconArt.Task(name, false));
            // Only a fourth part of exactly "locked" is accepted; another word there throws.
            case ["icon", "task", var name, "locked"]:
                return (IconArt.Size, IconArt.Size, IconArt.Task(name, true));
            default:
                throw Unknown(key);
        }
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so the switch expressions above can use it in
    /// a throw arm.
    /// </summary>
    private static ArgumentException Unknown(string key) => new($"No recipe draws the sprite key \"{key}\".", nameof(key));
}
