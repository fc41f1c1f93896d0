/*
 * Lays out a top-down checkpoint from the sprites StartSceneArt paints, at 25 texels to a world
 * unit. Register defines the sorting layers and hands Build to the loop's scenes under SceneName.
 * Build then places the camera, ground, booth, barrier, three vehicles and trees through Place,
 * and Vehicle groups a body with its shadow. Movement is left to the RollToStop and DriveThrough
 * components added here. Positions are worked out from sprite sizes, so a resized sprite needs its
 * numbers here changed too.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Frontend.Effects;

namespace Content.Scenes;

/// <summary>
/// The engine's start scene until the title sequence exists: a checkpoint seen from above, with a
/// car rolling up to the closed barrier, a lorry queued behind it and traffic leaving on the other lane.
/// </summary>
public static class StartSceneBuilder
{
    public const string SceneName = "Start";

    /// <summary>Half the view's height in world units.</summary>
    public const float ViewHalfHeight = 3.6f;

    private const float LaneOffset = 0.8f;       // lane centre from the road's centre line, world units
    private const float StopLineY = 0f;          // top of the stop line
    private const float ArrivalSeconds = 1.6f;   // from off-screen to standstill
    private const float OncomingSpeed = 1.8f;    // world units per second

    /// <summary>Defines the game's sorting layers and registers the scene.</summary>
    public static void Register(GameLoop loop)
    {
        ArgumentNullException.ThrowIfNull(loop);
        // The layers come first because Build assigns the Road Blocker layer by name to the
        // barrier.
        GameSortingLayers.Apply(RenderSystem.Get(loop).Layers);
        loop.Scenes.Register(SceneName, Build);
    }

    public static void Build(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = ViewHalfHeight;
        // Matches the grass, so a view wider than the 16-unit grass sprite shows no hard edge.
        camera.BackgroundColor = StartSceneArt.GrassColour.ToColor();

        Place("Grass", StartSceneArt.Grass(400, 220), Vector3.Zero, -100);
        const int roadRows = 220;
        var roadTop = roadRows / 2f / StartSceneArt.PixelsPerUnit;
        // Texture rows count down from the top while world y counts up. The road's top is at 220 /
        // 2 / 25 = 4.4, so a stop line at y = 0 falls on row 4.4 * 25 = 110.
        var stopRow = (int)MathF.Round((roadTop - StopLineY) * StartSceneArt.PixelsPerUnit);
        Place("Road", StartSceneArt.Road(roadRows, stopRow), Vector3.Zero, -90);

        Place("Island", StartSceneArt.Island(), new Vector3(2.87f, 0.6f, 0), -80);
        Place("Booth Shadow", StartSceneArt.ShadowOf(44, 56, 2, "booth shadow"), new Vector3(3.03f, 0.64f, 0), -10);
        Place("Booth", StartSceneArt.Booth(), new Vector3(2.87f, 0.8f, 0), 10);

        var post = new Vector3(2.0f, 0.25f, 0);
        // The same sprite tinted black at 30% gives a shadow of exactly the arm's shape. It stays
        // on the default layer, under the booth at order 10.
        Place("Barrier Arm Shadow", StartSceneArt.BarrierArm(48), post + new Vector3(0.08f, -0.1f, 0), 5).Color = new Color(0, 0, 0, 0.3f);
        Place("Barrier Arm", StartSceneArt.BarrierArm(48), post, 0).SortingLayerName = GameSortingLayers.RoadBlocker;
        Place("Barrier Post", StartSceneArt.BarrierPost(), post, 1).SortingLayerName = GameSortingLayers.RoadBlocker;

        var car = Vehicle("Arriving Car", StartSceneArt.Car(new Color32(40, 128, 150), "teal car"), 28, 50);
        // The car is 50 texels, or 2 units, long and placed by its centre: 1 is half its length
        // and 0.25 the gap to the line, giving y = -1.25.
        var carStop = new Vector3(LaneOffset, StopLineY - 0.25f - 1f, 0);
        car.AddComponent(new RollToStop { From = carStop - new Vector3(0, 5f, 0), To = carStop, Duration = ArrivalSeconds });

        var truck = Vehicle("Queued Truck", StartSceneArt.Truck(new Color32(196, 120, 40)), 32, 88);
        // Car's half length, a 0.3 gap and the lorry's half length (88 / 25 / 2 = 1.76) add up to
        // 3.06, so the lorry's centre rests at y = -4.31.
        var truckStop = carStop - new Vector3(0, 1f + 0.3f + 1.76f, 0);
        truck.AddComponent(new RollToStop { From = truckStop - new Vector3(0, 5f, 0), To = truckStop, Duration = ArrivalSeconds * 1.25f });

        var oncoming = Vehicle("Oncoming Car", StartSceneArt.Car(new Color32(180, 52, 60), "red car"), 28, 50);
        oncoming.Transform.Position = new Vector3(-LaneOffset, 2.5f, 0);
        // Car sprites are painted front up, and this one heads down the screen. The lookup relies
        // on the name Vehicle gives the body, the vehicle's name plus " Body".
        oncoming.Transform.Find("Oncoming Car Body")!.GetComponent<SpriteRenderer>()!.FlipY = true;
        // A car of half length 1 is out of the 3.6-unit half view beyond 4.6, so both ends at 5.5
        // are off screen.
        oncoming.AddComponent(new DriveThrough { Speed = OncomingSpeed, Top = 5.5f, Bottom = -5.5f });

        var trees = new[]
        {
            new Vector3(-3.2f, 2.4f, 0), new Vector3(-4.8f, 0.9f, 0), new Vector3(-2.6f, -1.3f, 0),
            new Vector3(-5.5f, -2.6f, 0), new Vector3(-4.3f, 3.2f, 0), new Vector3(5.0f, 2.7f, 0),
            new Vector3(5.6f, -1.3f, 0), new Vector3(4.5f, -2.9f, 0),
        };
        for (var i = 0; i < trees.Length; i++)
        {
            Place($"Tree Shadow {i}", StartSceneArt.ShadowOf(26, 26, 9, "tree shadow"), trees[i] + new Vector3(0.14f, -0.14f, 0), 18);
            var tree = Place($"Tree {i}", StartSceneArt.Tree(i), trees[i], 20);
            // Index-based scale steps through 0.90, 0.95, 1.00 and 1.05, and odd trees are
            // mirrored, so the wood varies but looks the same on each build.
            tree.Transform.LocalScale = new Vector3(0.9f + 0.05f * (i % 4), 0.9f + 0.05f * (i % 4), 1);
            tree.FlipX = i % 2 == 1;
        }
    }

    private static SpriteRenderer Place(string name, Sprite sprite, Vector3 position, int order)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>A vehicle sorted as one piece (body over its shadow), nearer ones (lower) in front.</summary>
    private static GameObject Vehicle(string name, Sprite body, int texelsWide, int texelsLong)
    {
        var root = new GameObject(name);
        root.AddComponent<SortingGroup>().SortingOrder = 0;
        root.AddComponent<IsometricSorter>();
        var shadow = Place(name + " Shadow", StartSceneArt.ShadowOf(texelsWide - 2, texelsLong, 4, "vehicle shadow"), Vector3.Zero, -1);
        // Parenting without keeping the world position makes the offset below relative to the
        // vehicle, so the shadow travels with it.
        shadow.Transform.SetParent(root.Transform, false);
        shadow.Transform.LocalPosition = new Vector3(0.12f, -0.1f, 0);
        var r = Place(name + " Body", body, Vector3.Zero, 0);
        r.Transform.SetParent(root.Transform, false);
        return root;
    }
}
