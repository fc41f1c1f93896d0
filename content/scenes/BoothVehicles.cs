using System.Numerics;
using Content.Art;
using Engine.Animation;
using Engine.Art;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Vehicles;
using Game.Data.Localization;
using Content.Scenes.Vehicles;
using Data;
using GameplayEssentials;
using GameplayEssentials.Emote;
using GameplayEssentials.Vehicle.Animation;
using Utilities.Tags;
using static Content.Scenes.SceneKit;

namespace Content.Scenes;

/// <summary>
/// The booth's vehicles: the truck and bus templates with their three views, cargo slots and seats,
/// their pools, the dressing that paints and seats them, and the cars passing on the back road.
/// </summary>
internal static class BoothVehicles
{
    public const float VehicleScale = 2f;
    public const float SideRoadX = -12.5f;

    // Sprite sizes in local units at the sprites' 100 pixels a unit.
    private const float FrontSize = VehicleArt.FrontWidth / 100f;
    private const float BusWidth = VehicleArt.BusFrontWidth / 100f, BusHeight = VehicleArt.BusHeight / 100f;

    // The bubbles float over everything on the road; the officer's over the booth's roof.
    private const int BubbleOrder = 70;
    private const float BubbleScale = 1.6f;
    private static readonly Vector3 OfficerBubbleOffset = new(3.15f, 2.6f, 0);
    private static readonly Vector2 DriverBubbleAt = new(1.0f, 0.6f);

    // Orders inside a vehicle's sorting group: what lies behind the cab first, the seated people between the cab and its lower half.
    // above a seated head, in the body's units
    private const float SpeakerMarkerHeight = 0.42f;
    private const int ChassisOrder = -10, CargoOrder = -9, CabOrder = 0, PeopleOrder = 5, CabFrontOrder = 9;

    /// <summary>
    /// Bodies paint themselves from the shipped packs and seat people drawn by the booth's spawner,
    /// which the scene hands the booth after the pools are bound: the dressing is made at first use.
    /// </summary>
    public sealed class Dresser(SpriteLibrary sprites, GameContent game, MainGamePlayDependencies hub,
        VehiclesLifeCycleController booth, EmoteHolder emotes) : VehicleInitializer
    {

        // the life cycle's own, injected as the scene is composed; vehicles are dressed only after that
        private SignalBus Signals => booth.SignalBus ?? throw new InvalidOperationException("The booth dresses vehicles only once its scene is composed.");

        /// <summary>The bus conversation, whose opening opens the door of the bus at the booth; the desk hands it over as it builds.</summary>
        public Game.Documents.Conversation? Conversation { get; set; }

        protected override void DressTruck(VehicleController vehicle, TruckCargoController cargo, VehicleDefinition definition, bool isBack)
        {
            Dressing ??= Make();
            base.DressTruck(vehicle, cargo, definition, isBack);
            cargo.GetComponent<TyreSpin>()?.Paint(sprites.Get, game.Design.Sprites.Trucks.GetTrucksSpritePack(definition.TruckColor));
            // the body rocks over its wheels: only the part holding the three views moves
            BubblesAndMotion(vehicle, cargo.NormalView?.Transform.Parent?.GameObject ?? cargo.GameObject);
        }

        protected override void DressBus(VehicleController vehicle, BusPassengersController bus, VehicleDefinition definition)
        {
            Dressing ??= Make();
            base.DressBus(vehicle, bus, definition);
            // buses roll on the trucks' tyres, which are the same for every colour
            bus.GetComponent<TyreSpin>()?.Paint(sprites.Get, game.Design.Sprites.Trucks.GetTrucksSpritePack(TruckColor.Green));
            BubblesAndMotion(vehicle, bus.FrontView?.Transform.Parent?.GameObject ?? bus.GameObject);
            foreach (var marker in bus.GetComponentsInChildren<CharacterHighlight>(includeInactive: true))
                marker.GetComponent<SpriteRenderer>()!.Sprite ??= SpeakerMarkerArt(sprites);
        }

        private void BubblesAndMotion(VehicleController vehicle, GameObject body)
        {
            (vehicle.GetComponent<DriverEmote>() ?? DriverBubbles(vehicle)).Init(emotes, Signals);
            Animate(vehicle, body);
        }

        // Made with the first vehicle, when the booth has its spawner and stop point; the officer's bubble comes with it.
        private VehicleDressing Make()
        {
            var stop = booth.StopPoint?.Position ?? Vector3.Zero;
            var bubble = Child(new GameObject("Officer Emote").Transform, "Officer Bubble", 0, 0, BubbleScale);
            bubble.Transform.Parent!.Position = stop + OfficerBubbleOffset;
            var renderer = bubble.AddComponent<SpriteRenderer>();
            renderer.SortingOrder = BubbleOrder;
            var officer = bubble.Transform.Parent.GameObject.AddComponent<OfficerEmote>();
            officer.SpriteRenderer = renderer;
            officer.Init(emotes, Signals);
            return BodiesDressing();
        }

        private VehicleDressing BodiesDressing() => new()
        {
            Sprites = sprites.Get,
            SpriteTables = game.Design.Sprites,
            Cargo = game.Design.Cargo,
            EntrantSpawner = booth.EntrantSpawner,
            SkinGenerator = booth.EntrantSpawner?.SkinGenerator,
            Hub = hub,
            DaysWrapper = booth.DaysWrapper,
            SignalBus = Signals,
            Conversation = Conversation,
        };
    }

    private static GameObject Root<T>(string name) where T : VehicleController, new()
    {
        var root = new GameObject(name + " Template", new Transform(), active: false);
        root.AddComponent<T>();
        root.AddComponent<VehicleNavigator>();
        root.AddComponent<SortingGroup>();
        root.AddComponent<VehicleVerificationInteraction>();
        root.AddComponent<Game.Documents.DocumentController>();
        return root;
    }

    /// <summary>
    /// The body rocks on the road while the vehicle drives and shakes when its engine starts. Given at the
    /// first dressing, not on the template: a copied animator would share its parameters with the template's.
    /// </summary>
    private static void Animate(VehicleController vehicle, GameObject body)
    {
        if (vehicle.GetComponent<VehicleAnimatorController>() != null) return;
        var animator = body.AddComponent<Animator>();
        animator.Controller = Motion.Value;
        animator.AddBehaviour(RollingState, VehicleRocking.Instance);
        animator.AddBehaviour(ShakeState, VehicleRocking.Instance);
        vehicle.GameObject.AddComponent<VehicleAnimatorController>();
    }

    private const string IdleState = "Idle", RollingState = "Rolling", ShakeState = "Shake";

    private static readonly Lazy<AnimatorController> Motion = new(() =>
    {
        var c = new AnimatorController("Vehicle Motion");
        var active = c.AddParameter("Active", AnimatorParameterType.Bool);
        var shake = c.AddParameter("StartShake", AnimatorParameterType.Trigger);
        var idle = c.AddState(new AnimatorState(IdleState));
        var rolling = c.AddState(new AnimatorState(RollingState, 0.4f, loop: true));
        var shaking = c.AddState(new AnimatorState(ShakeState, 0.5f));
        c.DefaultState = idle;
        c.AddTransition(new AnimatorTransition(idle, rolling, [new AnimatorCondition(active, AnimatorConditionMode.If)]));
        c.AddTransition(new AnimatorTransition(rolling, idle, [new AnimatorCondition(active, AnimatorConditionMode.IfNot)]));
        c.AddTransition(new AnimatorTransition(null, shaking, [new AnimatorCondition(shake, AnimatorConditionMode.If)]));
        c.AddTransition(new AnimatorTransition(shaking, idle, [], exitTime: 1f));
        return c;
    });

    // Given to each vehicle at its first dressing, not on the template: the pools would inject its services, which they do not hold.
    private static DriverEmote DriverBubbles(VehicleController vehicle)
    {
        var emote = vehicle.GameObject.AddComponent<DriverEmote>();
        emote.AngrySpriteRenderer = Picture(vehicle.Transform, "Angry Bubble", BubbleOrder, DriverBubbleAt.X, DriverBubbleAt.Y, BubbleScale);
        emote.BribeSpriteRender = Picture(vehicle.Transform, "Bribe Bubble", BubbleOrder, DriverBubbleAt.X, DriverBubbleAt.Y, BubbleScale);
        return emote;
    }

    private static GameObject Child(Transform parent, string name, float x = 0, float y = 0, float scale = 1)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(x, y, 0);
        go.Transform.LocalScale = new Vector3(scale, scale, 1);
        return go;
    }

    private static SpriteRenderer Picture(Transform parent, string name, int order, float x = 0, float y = 0, float scale = 1)
    {
        var r = Child(parent, name, x, y, scale).AddComponent<SpriteRenderer>();
        r.SortingOrder = order;
        return r;
    }

    /// <summary>The pooled truck, as the scene's installer copies it.</summary>
    public static GameObject TruckTemplate(LocalizationSystem texts, MainGamePlayDependencies hub)
    {
        var root = Root<TruckController>("Truck");
        var body = Child(root.Transform, "Body", scale: VehicleScale);
        var cargo = body.AddComponent<TruckCargoController>();
        BoothBarrier.BodyTrigger(body, RoadBlocker.TruckTag, new Vector2(FrontSize * 0.9f, FrontSize * 0.95f));
        var sprung = Child(body.Transform, "Sprung");
        (cargo.NormalTires, cargo.SideTires, cargo.BackTires) = Tyres(body, TruckTyres);
        TruckCargoPanel.Build(root.Transform, body.Transform, cargo, texts, hub, new Vector2(FrontSize, FrontSize * 1.4f), new Vector2(0, FrontSize * 0.2f));

        var front = Child(sprung.Transform, "Front");
        cargo.NormalView = front;
        cargo.Chassis = Picture(front.Transform, "Chassis", ChassisOrder);
        cargo.DriverCabin = Picture(front.Transform, "Cab", CabOrder);
        // The cab's lower half drawn again over the driver, so he shows through the windscreen only.
        front.AddComponent<LowerHalf>().Set(cargo.DriverCabin, Picture(front.Transform, "Cab Front", CabFrontOrder), 0.47f);
        // The trailer seen over the cab roof: tanker end-on, or packs in rows that rise as they go back.
        cargo.CenterCargo = Picture(front.Transform, "Tanker", CargoOrder, 0, FrontSize * 0.42f, 0.9f);
        cargo.QuarterCargo = Slots(front.Transform, "Pack", (a, b, c) => new Vector2((b - 0.5f) * 0.42f, FrontSize * 0.36f + c * 0.1f + a * 0.2f), 0.8f);
        var seat = Child(front.Transform, "Driver Seat", FrontSize * 0.12f, -FrontSize * 0.3f);
        cargo.DriverSeat = seat.Transform;
        cargo.DriverScale = new Vector3(-0.5f, 0.5f, 1);
        cargo.DriverOffset = Vector3.Zero;
        cargo.DriverSpriteRender = Picture(front.Transform, "Driver Face", PeopleOrder, FrontSize * 0.12f, FrontSize * 0.2f, 0.35f);

        var side = Child(sprung.Transform, "Side");
        cargo.SideView = side;
        cargo.SideDriverCabin = Picture(side.Transform, "Side Body", ChassisOrder);
        cargo.SideCargo = Picture(side.Transform, "Side Tanker", CargoOrder, -0.45f, 0.28f, 0.85f);
        cargo.SideQuarterCargo = Slots(side.Transform, "Side Pack", (a, b, c) => new Vector2(-1.0f + c * 0.4f + b * 0.06f, 0.05f + a * 0.38f), 0.8f);

        var back = Child(sprung.Transform, "Back");
        cargo.BackView = back;
        cargo.BackChassis = Picture(back.Transform, "Back Chassis", ChassisOrder);
        cargo.BackDriverCabin = Picture(back.Transform, "Back Cab", ChassisOrder - 1, 0, FrontSize * 0.3f, 0.9f);
        cargo.BackCargo = Picture(back.Transform, "Back Tanker", CargoOrder, 0, FrontSize * 0.12f, 0.9f);
        cargo.BackQuarterCargo = Slots(back.Transform, "Back Pack", (a, b, c) => new Vector2((b - 0.5f) * 0.42f, -0.05f + a * 0.36f + c * 0.04f), 0.8f,
            order: (a, b, c) => CargoOrder + 3 - c);
        return root;
    }

    // Wheel places in the body's local units, read off the body pictures: the side view's three axles, and the
    // front and back tyres showing under the bumpers.
    internal static readonly float[] SideAxles = [-0.87f, -0.51f, 0.87f];
    internal const float SideAxleY = -0.384f;
    private const float FlatTyreX = 0.5f, FlatTyreY = -0.56f;
    private const int SideWheelOrder = -4, FrontTyreOrder = CabOrder - 1, BackTyreOrder = ChassisOrder - 2;

    // The bus's two axles and its tyres under the bumpers, read off the bus pictures; its wheels are a little larger.
    internal static readonly float[] BusSideAxles = [-1.024f, 0.96f];
    internal const float BusSideAxleY = -0.461f;
    internal const float BusWheelScale = 1.08f;
    private const float BusFlatTyreY = -0.634f;
    private const int BusFrontTyreOrder = CabOrder - 2;

    private sealed record TyrePlaces(float[] Axles, float AxleY, float FlatY, float WheelScale, int FrontOrder);

    private static readonly TyrePlaces TruckTyres = new(SideAxles, SideAxleY, FlatTyreY, 1f, FrontTyreOrder);
    private static readonly TyrePlaces BusTyres = new(BusSideAxles, BusSideAxleY, BusFlatTyreY, BusWheelScale, BusFrontTyreOrder);

    /// <summary>The tyres of the three views, outside the part that rocks, so the body moves over them.</summary>
    private static (GameObject Front, GameObject Side, GameObject Back) Tyres(GameObject body, TyrePlaces places)
    {
        var spin = body.AddComponent<TyreSpin>();
        var front = Child(body.Transform, "Front Tyres");
        var side = Child(body.Transform, "Side Tyres");
        var back = Child(body.Transform, "Back Tyres");
        foreach (var x in places.Axles)
            spin.SideWheels.Add(Picture(side.Transform, "Wheel", SideWheelOrder, x, places.AxleY, places.WheelScale));
        foreach (var (view, order) in new[] { (front, places.FrontOrder), (back, BackTyreOrder) })
            for (var i = 0; i < 2; i++)
                spin.FlatTyres.Add(Picture(view.Transform, i == 0 ? "Left Tyre" : "Right Tyre", order, (i == 0 ? -1 : 1) * FlatTyreX, places.FlatY));
        return (front, side, back);
    }

    /// <summary>One slot per trailer cell, in the order the packs are laid: along the trailer outermost, then up, then across.</summary>
    private static SpriteRenderer[] Slots(Transform parent, string name, Func<int, int, int, Vector2> at, float scale,
        Func<int, int, int, int>? order = null)
    {
        var slots = new SpriteRenderer[TruckCargoController.PackSlots];
        var i = 0;
        for (var c = 0; c < TruckCargoController.GridLength; c++)
        for (var a = 0; a < TruckCargoController.GridHeight; a++)
        for (var b = 0; b < TruckCargoController.GridWidth; b++)
        {
            var p = at(a, b, c);
            // rows further back draw first, so the nearer packs cover them
            slots[i] = Picture(parent, $"{name} {i}", order?.Invoke(a, b, c) ?? CargoOrder + 3 - c + a, p.X, p.Y, scale);
            i++;
        }
        return slots;
    }

    /// <summary>The pooled bus, as the scene's installer copies it.</summary>
    public static GameObject BusTemplate()
    {
        var root = Root<BusController>("Bus");
        var body = Child(root.Transform, "Body", scale: VehicleScale);
        var bus = body.AddComponent<BusPassengersController>();
        BoothBarrier.BodyTrigger(body, RoadBlocker.BusTag, new Vector2(BusWidth * 0.9f, BusHeight * 0.85f));
        var sprung = Child(body.Transform, "Sprung");
        (bus.FrontTires, bus.SideTires, bus.BackTires) = Tyres(body, BusTyres);

        var front = Child(sprung.Transform, "Front");
        bus.FrontView = front;
        var whole = Child(front.Transform, "Front Whole");
        bus.WholeFront = whole;
        bus.FrontWhole = Picture(whole.Transform, "Whole", CabOrder);
        whole.AddComponent<LowerHalf>().Set(bus.FrontWhole, Picture(whole.Transform, "Whole Lower", CabFrontOrder), 0.49f);
        var open = Child(front.Transform, "Front Open");
        bus.OpenFront = open;
        bus.FrontOpen = Picture(open.Transform, "Open", CabOrder);
        open.AddComponent<LowerHalf>().Set(bus.FrontOpen, Picture(open.Transform, "Open Lower", CabFrontOrder), 0.49f);
        bus.FrontBackOpen = Picture(open.Transform, "Back Door Open", CabOrder - 1);
        bus.FrontBackOpen.Enabled = false;

        // Seats four across; rows further back sit higher and draw first.
        bus.SeatedScale = 0.34f;
        const float feet = -BusHeight * 0.3f;
        bus.DriverPosition = Child(front.Transform, "Driver Seat", BusWidth * 0.26f, feet - BusHeight * 0.02f + BusPassengersController.SeatDrop).Transform;
        SpeakerMarker(bus.DriverPosition);
        for (var row = 0; row < 4; row++)
        for (var col = 0; col < BusPassengersController.SeatsPerRow; col++)
        {
            var x = (col - 1.5f) * BusWidth * 0.17f;
            var seat = Child(front.Transform, $"Seat {row * 4 + col}", x, feet + 0.05f + row * 0.07f + BusPassengersController.SeatDrop);
            seat.AddComponent<SortingGroup>().SortingOrder = PeopleOrder - 1 - row;
            SpeakerMarker(seat.Transform);
            bus.PassengersPosition.Add(seat.Transform);
        }

        // a tap on the bus at the booth opens its conversation
        var tap = Child(front.Transform, "Bus Tap Area");
        tap.Tag = BusTapTag;
        tap.AddComponent<Engine.Physics2D.BoxCollider2D>().Size = new Vector2(BusWidth, BusHeight);
        tap.AddComponent<SortingGroup>();
        var interactable = tap.AddComponent<Game.Data.Picking.Interactable>();
        interactable.IsWorldObject = interactable.IsRayObjectActive = true;
        bus.Interactable = interactable;
        tap.SetActive(false);

        var side = Child(sprung.Transform, "Side");
        bus.SideView = side;
        bus.Side = Picture(side.Transform, "Side Body", ChassisOrder);
        var back = Child(sprung.Transform, "Back");
        bus.BackView = back;
        bus.Back = Picture(back.Transform, "Back Body", ChassisOrder);
        return root;
    }

    // Over the head of whoever answers the officer in the bus conversation; its picture comes with the dressing.
    private static void SpeakerMarker(Transform seat)
    {
        var marker = Picture(seat, "Speaker Highlight", PeopleOrder + 1, 0, SpeakerMarkerHeight, 0.7f);
        marker.GameObject.AddComponent<CharacterHighlight>();
        marker.GameObject.SetActive(false);
    }

    private const string SpeakerMarkerKey = "bus/speaker";
    public const string BusTapTag = "BusTap";

    // a yellow arrow pointing down at the head
    private static Sprite SpeakerMarkerArt(SpriteLibrary sprites)
    {
        if (!sprites.Contains(SpeakerMarkerKey))
            sprites.Register(SpeakerMarkerKey, 40, 36, canvas =>
            {
                using var path = new SkiaSharp.SKPath();
                path.MoveTo(4, 4);
                path.LineTo(canvas.Width - 4, 4);
                path.LineTo(canvas.Width / 2f, canvas.Height - 4);
                path.Close();
                using (var fill = ArtPaint.Fill(new Color(1f, 0.83f, 0.2f))) canvas.Skia.DrawPath(path, fill);
                using var edge = ArtPaint.Stroke(new Color(0.35f, 0.25f, 0.05f), 3f);
                canvas.Skia.DrawPath(path, edge);
            });
        return sprites.Get(SpeakerMarkerKey);
    }

    /// <summary>
    /// The touch camera beside the desktop one (the holder enables the one of the platform), the view-sized
    /// collider and the officer's uniform.
    /// </summary>
    public static void Cameras(CamerasHolder holder, PCCameraController desktop, MainGamePlayDependencies hub)
    {
        var camera = holder.GameObject;
        var touch = camera.AddComponent<AndroidCameraController>();
        touch.CameraToMove = desktop.CameraToMove;
        touch.VehicleStopPoint = desktop.VehicleStopPoint;
        touch.StopPointOrthoSize = desktop.StopPointOrthoSize;
        touch.MainGamePlayDependencies = hub;
        if (desktop.MovementArea is { } area)
        {
            var bounds = new GameObject("Camera Movement Area");
            bounds.Transform.Position = new Vector3(area.Center.X, area.Center.Y, 0);
            var box = bounds.AddComponent<Engine.Physics2D.BoxCollider2D>();
            box.Size = area.Size;
            // only its bounds are read: kept out of the physics world, so no pick ever meets it
            box.Enabled = false;
            touch.CameraMovementConstrain = box;
        }
        holder.AndroidCameraController = touch;

        var view = new GameObject("Camera View");
        // solid, not a trigger: the pickers that take any trigger under the pointer never meet it
        var viewBox = view.AddComponent<Engine.Physics2D.BoxCollider2D>();
        var follower = view.AddComponent<CameraCollider>();
        follower.Camera = desktop.CameraToMove;
        follower.BoxCollider = viewBox;
        new GameObject("Load Skin").AddComponent<LoadSkin>().MainGamePlayDependencies = hub;
    }

    /// <summary>The passing car the scene's installer pools.</summary>
    public static GameObject CarTemplate()
    {
        var template = new GameObject("Car Template", new Transform(), active: false);
        template.Transform.LocalScale = new Vector3(VehicleScale, VehicleScale, 1);
        template.AddComponent<SpriteRenderer>().SortingOrder = -10;
        template.AddComponent<RandomVehicle>();
        return template;
    }

    /// <summary>The back road with its passing cars.</summary>
    public static void Traffic(SpriteLibrary sprites)
    {
        Box("Side Road", null, SideRoadX, 0, 2.6f, 60, new Color(0.36f, 0.36f, 0.38f), -20);
        var manager = new GameObject("Random Vehicle Manager").AddComponent<RandomVehicleManager>();
        manager.StartPoint = Point("Traffic Start", SideRoadX, 24);
        manager.EndPoint = Point("Traffic End", SideRoadX, -30);
        foreach (var colour in VehicleSpriteRecipes.CarColours) manager.Sprites.Add(sprites.Get($"car/{colour}/front"));
    }

}
