using System.Numerics;
using Content.Scenes.Frontend;
using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Dialogue;
using Game.Frontend;
using Game.Frontend.Pause;
using Gameplay.Tasks;
using GameplayEssentials;
using Utilities.Scene;
using static Content.Scenes.BoothFlow;

namespace Content.Scenes;

/// <summary>The day picker: a page of pooled day cards with their medals and locks, and arrows to turn the pages.</summary>
internal static class BoothDayPicker
{
    internal static LevelSelector Selector(UiKit ui, Transform canvas, GameContent game, MainGamePlayDependencies hub, FadeSections fades, DialogueBox box)
    {
        var panel = UiKit.Fill(canvas, SelectorPanelName);
        panel.GameObject.AddComponent<Image>().Color = FrontendArt.Backdrop with { A = 0.94f };
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        ui.Label(panel, "Selector Title", SelectorTitleKey, new Vector2(0, 400), new Vector2(1400, 110), 72, bold: true);
        var cards = UiKit.Rect(panel, "Cards", new Vector2(0, 20), new Vector2(1700, 640));

        var selector = new GameObject("Level Selector").AddComponent<LevelSelector>();
        selector.Parent = group;
        selector.FadeSections = fades;
        selector.MainGamePlayDependencies = hub;
        box.LevelSelector = selector;
        // the road behind the picker stays put: while it is open the pointer is the picker's
        if (hub.CameraController?.GetComponent<PCCameraController>() is { } road)
        {
            var desk = road.IsBlocked;
            road.IsBlocked = () => panel.GameObject.ActiveInHierarchy || desk?.Invoke() == true;
        }
        var pages = new CardPages(game.Design.Levels.Levels.Count, model => Card(ui, cards, selector, model));
        selector.CardCreated += model =>
        {
            // each rebuild starts from the first card, on the page of the day last picked
            if (model.LevelIndex == 0)
            {
                // the selector works its page out only after building the cards
                var store = new Game.Data.Persistence.SaveDataController();
                pages.Restart(store.LoadData(Game.Data.Persistence.PlayerPrefKeys.LastPlayedMissionIndexKey, 0) / LevelSelector.CardsPerPage);
            }
            pages.Add(model);
        };
        pages.Previous = UiKit.Arrow(panel, "Previous Page", ui.RightToLeft ? ">" : "<", new Vector2(ui.X(-880), 20), () => pages.Turn(-1));
        pages.Next = UiKit.Arrow(panel, "Next Page", ui.RightToLeft ? "<" : ">", new Vector2(ui.X(880), 20), () => pages.Turn(1));
        ui.Button(panel, "Selector Back", "UI/back", new Vector2(0, -420), new Vector2(360, 100), selector.OnBackButtonClicked, FrontendArt.QuietButtonColour);

        // Story play opens on the picker; a restart or an endless run goes straight to the day.
        var picking = PlayModeWrapper.Current == PlayMode.Casual && !Setting.IsRestarting;
        panel.GameObject.SetActive(picking);
        selector.OpensShown = picking;
        if (picking) Setting.IsSelectingLevel = false;
        return selector;
    }

    private const int CardsPerRow = 5;

    /// <summary>
    /// Ten days to a page; the arrows turn the pages and show only where there is one to turn to. Only the
    /// page shown holds cards: they come from the card pool and go back to it when the page turns.
    /// </summary>
    private sealed class CardPages(int days, Func<LevelCardModel, LevelCard> spawn)
    {
        private readonly List<LevelCardModel> _models = new();
        private readonly List<LevelCard> _shown = new();
        private int _page;

        public Button? Previous { get; set; }
        public Button? Next { get; set; }

        // from the whole story, so a card on the page shown is known as it comes in
        private int Last => Math.Max(0, (Math.Max(days, _models.Count) - 1) / LevelSelector.CardsPerPage);

        public void Restart(int page)
        {
            Clear();
            _models.Clear();
            _page = page;
        }

        public void Add(LevelCardModel model)
        {
            _models.Add(model);
            if (model.LevelIndex / LevelSelector.CardsPerPage == Math.Clamp(_page, 0, Last)) _shown.Add(spawn(model));
            Arrows();
        }

        public void Turn(int by)
        {
            _page = Math.Clamp(Math.Clamp(_page, 0, Last) + by, 0, Last);
            Clear();
            foreach (var model in _models)
                if (model.LevelIndex / LevelSelector.CardsPerPage == _page) _shown.Add(spawn(model));
            Arrows();
        }

        private void Clear()
        {
            foreach (var card in _shown)
                if (!card.IsDestroyed) card.Dispose();
            _shown.Clear();
        }

        private void Arrows()
        {
            var page = Math.Clamp(_page, 0, Last);
            Previous?.GameObject.SetActive(page > 0);
            Next?.GameObject.SetActive(page < Last);
        }
    }

    private const string CardName = "Level Card ";
    public const string LockName = "Lock";
    public const string FirstMedalName = "Medal 0";
    public const string LockedNumberName = "Locked Day Number";
    public static readonly Vector2 LockPlace = new(0, 40);
    private static readonly Vector2 CardSize = new(280, 290);

    /// <summary>The pooled day card: its number, three medals and a lock over a pressable background.</summary>
    public static GameObject LevelCardTemplate(Transform templates)
    {
        var image = UiKit.Box(templates, "Level Card Template", Vector2.Zero, CardSize, FrontendArt.ButtonColour);
        var card = image.GameObject.AddComponent<LevelCard>();
        card.BackgroundButton = image.GameObject.AddComponent<Button>();
        card.DayNumber = UiKit.Plain(image.Transform, "Day Number", "", new Vector2(0, 40), new Vector2(260, 150), 110, bold: true);
        for (var m = 0; m < 3; m++)
        {
            var medal = UiKit.Rect(image.Transform, "Medal " + m, new Vector2(-70 + m * 70, -90), new Vector2(56, 56)).GameObject.AddComponent<Image>();
            medal.RaycastTarget = false;
            card.LevelMedals.Add(medal);
        }
        card.Medal = BoothArt.Medal(true);
        card.EmptyMedal = BoothArt.Medal(false);
        var padlock = UiKit.Rect(image.Transform, LockName, LockPlace, new Vector2(90, 90)).GameObject.AddComponent<Image>();
        padlock.Sprite = FrontendArt.Library.Get(FrontendArt.Lock);
        padlock.RaycastTarget = false;
        card.LockObject = padlock.GameObject;
        // a locked day still says which day it is, small in its corner, clear of the lock and the task's name
        UiKit.Plain(image.Transform, LockedNumberName, "", new Vector2(-104, 112), new Vector2(64, 50), 36, bold: true).GameObject.SetActive(false);
        TaskBoard.AddTaskLock(image.Transform);
        image.GameObject.SetActive(false);
        return image.GameObject;
    }

    // One card per day, from the pool: a press opens the day or explains the lock.
    private static LevelCard Card(UiKit ui, Transform cards, LevelSelector selector, LevelCardModel model)
    {
        var card = (selector.CardFactory ?? throw new InvalidOperationException("The day picker takes its cards from the scene's pool.")).Create(model);
        card.Transform.SetParent(cards, false);
        card.GameObject.Name = CardName + (model.LevelIndex + 1);
        var slot = model.LevelIndex % LevelSelector.CardsPerPage;
        // days run from the right in a right-to-left language
        ((RectTransform)card.Transform).AnchoredPosition = new Vector2(ui.X(-640 + slot % CardsPerRow * 320), 150 - slot / CardsPerRow * 320);
        card.GetComponent<Image>()!.Color = model.IsActive ? FrontendArt.ButtonColour : FrontendArt.QuietButtonColour;
        // the lock stands where the number would
        card.DayNumber?.GameObject.SetActive(model.IsActive);
        if (card.Transform.Find(LockedNumberName)?.GameObject.GetComponent<UIText>() is { } small)
        {
            small.Text = (model.LevelIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            ((RectTransform)small.Transform).AnchoredPosition = new Vector2(ui.X(-104), 112);
            small.GameObject.SetActive(!model.IsActive);
        }
        TaskBoard.ShowTaskLock(ui, card.Transform, model);
        card.BackgroundButtonClicked += index =>
        {
            if (!model.IsActive) selector.ShowLockMessage(index);
            selector.OnCardBackgroundButtonClicked(index);
            if (model.IsActive) Log.Entered("section", "Introduction");
        };
        return card;
    }
}
