using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Localization;
using GameplayEssentials;

namespace Content.Scenes;

/// <summary>
/// What the officer reads off his desk strip besides the papers: the plate of the vehicle under inspection,
/// digits and letters apart, and today's date with the day, printed the way the papers print their dates.
/// </summary>
internal static class BoothPlateHint
{
    public const string PanelName = "Plate Hint", DateCardName = "Date Card";
    public const string PlateCaptionKey = "document/label/plate";

    /// <summary>The vehicle card, the first paper to carry the plate, comes on this day.</summary>
    public const Days FirstDay = Days.Day3;

    private static readonly Color Ink = new(0.1f, 0.1f, 0.12f);

    public static (PlateNumberHint Hint, CurrentDayController Date) Install(LocalizationSystem texts, MainGamePlayDependencies hub)
    {
        var ui = new UiKit(texts, rightToLeft: false);
        var canvas = UiKit.Canvas("Desk Readings Canvas", 6);
        var plate = Plate(ui, canvas);
        plate.ModelName = model => Game.Documents.Views.VehicleCardView.ModelName(model, texts);
        plate.ModelOf = () => (hub.VehiclesLifeCycleController?.CurrentVehicleController as TruckController)?.TruckCargoController?.Definition?.VehicleCard_VehicleModel;
        return (plate, DateCard(ui, canvas, texts, hub));
    }

    // A number plate in the middle of the strip, over the officer's buttons.
    private static PlateNumberHint Plate(UiKit ui, Transform canvas)
    {
        var rim = UiKit.Box(canvas, PanelName, Vector2.Zero, new Vector2(470, 104), Ink);
        DeskLayout.Pin(rim.RectTransform, new Vector2(0, 213));
        rim.RaycastTarget = false;
        var face = UiKit.Box(rim.Transform, "Plate Face", Vector2.Zero, new Vector2(458, 92), new Color(0.97f, 0.95f, 0.86f));
        face.RaycastTarget = false;
        var caption = ui.Label(face.Transform, "Plate Caption", PlateCaptionKey, new Vector2(-170, 0), new Vector2(100, 80), 22, colour: Ink);
        UiKit.FitOnOneLine(caption);
        var digits = UiKit.Plain(face.Transform, "Plate Digits", "", new Vector2(25, 0), new Vector2(250, 84), 56, bold: true);
        digits.Color = Ink;
        var letters = UiKit.Plain(face.Transform, "Plate Letters", "", new Vector2(180, 0), new Vector2(80, 84), 56, bold: true);
        letters.Color = new Color(0.1f, 0.2f, 0.55f);
        // the maker's badge over the plate: the model the vehicle card names
        var badge = UiKit.Box(rim.Transform, "Model Badge", new Vector2(0, 70), new Vector2(240, 38), Ink);
        badge.RaycastTarget = false;
        var model = UiKit.Plain(badge.Transform, "Plate Model", "", Vector2.Zero, new Vector2(230, 34), 24, bold: true);
        model.Color = new Color(0.97f, 0.95f, 0.86f);
        UiKit.FitOnOneLine(model);

        // on the canvas, not the panel: it must hear the first plate while the panel is still hidden
        var hint = canvas.GameObject.AddComponent<PlateNumberHint>();
        hint.Parent = rim.GameObject;
        hint.NumberPlateText = digits;
        hint.WordNumberPlateText = letters;
        hint.ModelText = model;
        hint.ActiviationDay = FirstDay;
        rim.GameObject.SetActive(false);
        return hint;
    }

    // A small card at the strip's right, over the talk button: the day on a coloured band, the date under it.
    private static CurrentDayController DateCard(UiKit ui, Transform canvas, LocalizationSystem texts, MainGamePlayDependencies hub)
    {
        var card = UiKit.Box(canvas, DateCardName, Vector2.Zero, new Vector2(330, 116), new Color(0.96f, 0.94f, 0.86f));
        DeskLayout.Pin(card.RectTransform, new Vector2(745, 212));
        card.RaycastTarget = false;
        var band = UiKit.Box(card.Transform, "Date Band", new Vector2(0, 33), new Vector2(330, 50), new Color(0.62f, 0.16f, 0.14f));
        band.RaycastTarget = false;
        var day = BoothFlow.Worded(texts, UiKit.Plain(band.Transform, "Date Day", "", Vector2.Zero, new Vector2(310, 46), 28, bold: true));
        day.Color = Color.White;
        var date = UiKit.Plain(card.Transform, "Date Today", "", new Vector2(0, -25), new Vector2(310, 60), 40, bold: true);
        date.Color = Ink;
        // an endless run has no day to name: only its date
        band.GameObject.SetActive(PlayModeWrapper.Current != PlayMode.Endless);

        var controller = card.GameObject.AddComponent<CurrentDayController>();
        controller.CurrentDaysText.Add(day);
        controller.CurrentDate = date;
        controller.MainGamePlayDependencies = hub;
        controller.DayFormatKey = BoothFlow.DayKey;
        return controller;
    }
}
