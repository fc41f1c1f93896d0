/*
 * Lays out vehicle sprites in fixed rows so that they can be compared by eye. Register ties the
 * scene name to Build, which sets up a camera, loads the content, registers the sprite recipes and
 * then walks the truck colours, bus colours and car keys from top to bottom. Each sprite goes
 * through Put, and Wheels calls it once per axle.
 */
using System.Numerics;
using Content.Art;
using Engine.Art;
using Engine.Core;
using Engine.Rendering;
using Game.Data;
using Game.Data.Loads;
using Game.Data.Vehicles;
using Game.Data.VehicleSprites;

namespace Content.Scenes;

/// <summary>
/// A content check for the eye, started with --scene "Vehicle Lineup": every truck colour seen from the side (with
/// packs, as a tanker), from the front and the back, both buses and the background cars, drawn from the shipped packs.
/// </summary>
public static class VehicleLineupScene
{
    public const string SceneName = "Vehicle Lineup";

    private const float HalfHeight = 3.6f;
    private const float ColumnWidth = 2.9f;

    public static void Register(GameLoop loop)
    {
        ArgumentNullException.ThrowIfNull(loop);
        loop.Scenes.Register(SceneName, _ => Build());
    }

    private static void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 0, -10);
        var view = camera.AddComponent<Camera>();
        // Half the visible height, so y runs from -3.6 to 3.6 and the row centres, 2.6 down to
        // -3.15, fall inside it.
        view.OrthographicSize = HalfHeight;
        view.BackgroundColor = new Color(0.56f, 0.62f, 0.55f);

        // Build is synchronous, so it blocks here until the content has loaded.
        var content = GameContent.LoadAsync(GameContent.CreateStore()).GetAwaiter().GetResult();
        var sprites = new SpriteLibrary();
        // Has to come before the first Put, which looks its sprite up in this library by key.
        VehicleSpriteRecipes.Register(sprites, content);
        var packs = content.Design.Sprites;

        var x = -4.35f;
        foreach (var colour in Enum.GetValues<TruckColor>())
        {
            var truck = packs.Trucks.GetTrucksSpritePack(colour);
            Put(sprites, truck.SidePackLoaderChassisTruck, x, 2.6f, 0);
            Wheels(sprites, truck.TierSide, x, 2.6f);
            // The loop number is cast to the pack type, so types 0, 1 and 2 stand at x - 0.95, x -
            // 0.5 and x - 0.05.
            for (var i = 0; i < 3; i++)
            {
                var pack = packs.LoadPacks.GetSpritePack((LoadPackType)i, ItemInsideLoadPackType.None);
                Put(sprites, pack.GetSprite(Faces.Right), x - 0.95f + i * 0.45f, 2.75f, 1);
            }
            Put(sprites, truck.SideTankerChassisTruck, x, 1.2f, 0);
            Wheels(sprites, truck.TierSide, x, 1.2f);
            // The tanker is picked by the colour's numeric value, so the two enums must keep
            // matching numbers.
            Put(sprites, packs.Tankers.GetSpritePackMultiFaces((TankerType)(int)colour).GetSprite(Faces.Right), x - 0.45f, 1.55f, 1);
            Put(sprites, truck.FrontRoomTruck, x - 0.65f, -0.3f, 0);
            Put(sprites, truck.BackPackLoaderChassisTruck, x + 0.65f, -0.3f, 0);
            x += ColumnWidth;
        }

        // Each bus has its front view 2.3 to its right, halfway to the next: side at -3.9, front
        // at -1.6, next side at 0.7.
        var busX = -3.9f;
        foreach (var colour in Enum.GetValues<BusColor>())
        {
            var bus = packs.Buses.GetBusSpritePack(colour);
            Put(sprites, bus.Side, busX, -1.9f, 0);
            // Buses borrow the green truck's side wheel sprite, placed and scaled by the bus
            // values.
            Wheels(sprites, packs.Trucks.GetTrucksSpritePack(TruckColor.Green).TierSide, busX, -1.9f, bus: true);
            Put(sprites, bus.FrontOpen[1], busX + 2.3f, -1.9f, 0);
            busX += 4.6f;
        }

        var carX = -5.0f;
        foreach (var key in VehicleSpriteRecipes.CarKeys().Where(k => k.EndsWith("/side", StringComparison.Ordinal)))
        {
            Put(sprites, key, carX, -3.15f, 0);
            carX += 2.0f;
        }
    }

    // the side bodies carry no wheels of their own: in the booth they turn under the rocking body
    private static void Wheels(SpriteLibrary sprites, string key, float x, float y, bool bus = false)
    {
        var (axles, axleY, scale) = bus
            ? (BoothVehicles.BusSideAxles, BoothVehicles.BusSideAxleY, BoothVehicles.BusWheelScale)
            : (BoothVehicles.SideAxles, BoothVehicles.SideAxleY, 1f);
        // Order 2 draws the wheels over the body at 0 and the load at 1.
        foreach (var axle in axles) Put(sprites, key, x + axle, y + axleY, 2, scale);
    }

    private static void Put(SpriteLibrary sprites, string key, float x, float y, int order, float scale = 1f)
    {
        var go = new GameObject(key);
        go.Transform.Position = new Vector3(x, y, 0);
        go.Transform.LocalScale = new Vector3(scale, scale, 1);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprites.Get(key);
        renderer.SortingOrder = order;
    }
}
