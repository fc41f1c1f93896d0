using System.Numerics;
using DesignPatterns.Signals;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Data;
using Game.Data.Events;
using Game.Data.Localization;
using Game.Data.Picking;
using Game.Data.Signals;
using Game.Documents;
using Game.Documents.Declaration;
using Game.Documents.Desk;
using Game.Documents.Inspections;
using Game.Documents.Views;
using Gameplay.Folder;
using GameplayEssentials;
using Tarvosk.Velmarch.Characters.Core;
using static Content.Scenes.BoothDesk;
using static Content.Scenes.SceneKit;

namespace Content.Scenes;

/// <summary>The inspections at the stop line: the X-ray gantry, the weighbridge, the dog and the officer's own search, each with its desk button.</summary>
internal static class BoothInspections
{
    public const string WeightCardName = "Weight Card";

    // the scale's display, dark like an instrument, between the plate hint and the date card
    private static (UIText Weight, GameObject Card) WeightReadOut(UiKit ui)
    {
        var canvas = UiKit.Canvas("Weighbridge Canvas", 6);
        var rim = UiKit.Box(canvas, WeightCardName, Vector2.Zero, new Vector2(300, 116), new Color(0.35f, 0.37f, 0.36f));
        DeskLayout.Pin(rim.RectTransform, new Vector2(408, 212));
        rim.RaycastTarget = false;
        var face = UiKit.Box(rim.Transform, "Weight Face", Vector2.Zero, new Vector2(288, 104), new Color(0.08f, 0.1f, 0.09f));
        face.RaycastTarget = false;
        var caption = ui.Label(face.Transform, "Weight Caption", WeightKey, new Vector2(0, 28), new Vector2(270, 40), 28, bold: true, colour: new Color(0.7f, 0.9f, 0.7f));
        UiKit.FitOnOneLine(caption);
        var weight = UiKit.Plain(face.Transform, "Weight", "0", new Vector2(0, -18), new Vector2(270, 56), 44, bold: true);
        weight.Color = new Color(0.35f, 1f, 0.45f);
        UiKit.FitOnOneLine(weight);
        rim.GameObject.SetActive(false);
        return (weight, rim.GameObject);
    }

    public sealed record InspectionParts(InspectionManager Manager, DogManager Dog, XRayMachineController XRay, DogInspectionController DogButton,
        OfficerInspectionController Search, WeighbridgeController Weighbridge);

    internal static InspectionParts Inspections(Context c, UiKit ui, RectTransform layer)
    {
        var manager = new GameObject("Inspection Manager").AddComponent<InspectionManager>();

        // X-ray: a gantry over the stop line whose beam sweeps the vehicle once the camera has arrived
        var gantry = new GameObject("X-Ray Gantry");
        gantry.Transform.Position = new Vector3(0, 0, 0);
        foreach (var x in new[] { -2.1f, 2.1f }) Box("X-Ray Post", gantry.Transform, x, 0, 0.35f, 4.6f, new Color(0.25f, 0.27f, 0.3f), 42);
        Box("X-Ray Beam", gantry.Transform, 0, 2.2f, 4.55f, 0.3f, new Color(0.25f, 0.27f, 0.3f), 42);
        var wall = Box("X-Ray Ray", gantry.Transform, 0, 1.8f, 4.0f, 0.45f, new Color(0.3f, 1f, 0.45f, 0.55f), 43);
        wall.SetActive(false);
        var animator = gantry.AddComponent<Animator>();
        var callBack = gantry.AddComponent<XRayAnimatorCallBack>();
        var scan = gantry.AddComponent<XRayScan>();
        scan.Set(animator, callBack, wall.Transform);
        var xRay = gantry.AddComponent<XRayMachineController>();
        xRay._animator = animator;
        xRay._animatorCallBack = callBack;
        xRay._rayWall = wall;
        var xRayButton = ui.Button(layer, "X-Ray Button", XRayKey, DeskButton(2), ButtonSize, null, new Color(0.2f, 0.42f, 0.5f), 34);
        xRay._xRayButton = xRayButton;
        gantry.AddComponent<ButtonFollowsMachine>().Targets.Add(xRayButton.GameObject);
        xRayButton.GameObject.SetActive(false);
        manager._xRay.Add(gantry);

        // weighbridge: the plate under the stop point, its read-out on the desk strip beside the plate hint
        var bridge = new GameObject("Weighbridge");
        Box("Weighbridge Plate", bridge.Transform, 0, 0, 3.8f, 5.2f, new Color(0.42f, 0.44f, 0.46f), -19);
        var (weight, readOut) = WeightReadOut(ui);
        var scale = bridge.AddComponent<WeighbridgeController>();
        scale._weightText = weight;
        // the read-out is there while the scale is in service
        bridge.AddComponent<ButtonFollowsMachine>().Targets.Add(readOut);
        scale.Texts = c.Game.Localization;
        manager._weight.Add(bridge);

        // the dog waits beside the booth and sniffs along the stopped truck's side
        var dogRoot = new GameObject("Dog");
        var dogs = dogRoot.AddComponent<DogManager>();
        dogs._dogDefinition = c.CharacterContent.Definition<Tarvosk.Velmarch.Characters.Data.DogDefinition>();
        dogs._start = Point("Dog Rest", 3.6f, -2.6f);
        dogs._end = Point("Dog At Truck", 1.7f, 0.6f);
        var dogButton = ui.Button(layer, "Dog Button", DogKey, DeskButton(1), ButtonSize, null, new Color(0.45f, 0.33f, 0.16f), 34);
        var sniff = dogRoot.AddComponent<DogInspectionController>();
        sniff._dogButton = dogButton;
        dogRoot.AddComponent<ButtonFollowsMachine>().Targets.Add(dogButton.GameObject);
        dogButton.GameObject.SetActive(false);
        manager._dogController = dogRoot;
        // a dog bought on an earlier day is at the booth from the start
        // (on an object of its own: the dog's object is asleep until something wakes it)
        var bought = new GameObject("Dog Task Done");
        var effect = bought.AddComponent<Gameplay.Tasks.TaskDoneActive>();
        effect.TaskID = InspectionManager.DogTaskId;
        effect.Target.Add(dogRoot);
        bought.AddComponent<Gameplay.Tasks.StoredTaskEffects>();

        // the officer's own search of the cargo, always at hand
        var searchButton = ui.Button(layer, "Search Button", SearchKey, DeskButton(3), ButtonSize, null, new Color(0.33f, 0.3f, 0.45f), 34);
        var search = searchButton.GameObject.AddComponent<OfficerInspectionController>();
        search._inspectionButton = searchButton;
        searchButton.GameObject.AddComponent<ShowOnNextVehicle>();

        gantry.SetActive(false);
        bridge.SetActive(false);
        dogRoot.SetActive(false);
        return new InspectionParts(manager, dogs, xRay, sniff, search, scale);
    }
}
