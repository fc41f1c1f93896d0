using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Enums.Wrapper;
using Game.Data;
using Game.Data.Persistence;
using Game.Data.Signals;
using Game.Frontend.Uniforms;
using Utilities.Scene;

namespace Game.Checkpoint;

public sealed partial class AchievementController
{
    private readonly List<AchievementCard> _achievementCards = new();
    private bool _buttonsHooked;

    /// <summary>Makes one card per achievement from its model; the scene's pool of 21 provides them.</summary>
    public Func<AchievementCardModel, AchievementCard>? CardFactory { get; set; }

    // a scene that pools the cards makes them from its pool, over whatever the builder left
    [Inject]
    private void TakeCardPool([Inject(Optional = true)] AchievementCard.Factory? pool)
    {
        if (pool != null) CardFactory = pool.Create;
    }

    /// <summary>The cards' container.</summary>
    public Transform? AchievementCardsParent { get; set; }

    public CanvasGroup? AchivementMainParent { get; set; }

    public FadeSections? FadeSection { get; set; }

    public IReadOnlyList<AchievementCard> Cards => _achievementCards;

    public List<Button> CloseButtons { get; } = new();

    /// <summary>May be absent: the panel then has no button of its own to open it.</summary>
    public Button? OpenButton { get; set; }

    private static bool InMainMenu => PlayModeWrapper.Current == PlayMode.MainMenu;

    partial void BuildCards()
    {
        // a second load (a reload of the records) must not hook the buttons twice
        if (!_buttonsHooked)
        {
            foreach (var close in CloseButtons) close.OnClick.AddListener(CloseAchievementPanel);
            OpenButton?.OnClick.AddListener(OpenAchievementPanel);
            _buttonsHooked = true;
        }
        _achievementCards.Clear();
        if (CardFactory == null) return;
        foreach (var entry in achievements)
        {
            var wear = Enum.TryParse<SkinWearType>(entry._wearType, out var w) ? w : SkinWearType.Null;
            var card = CardFactory(new AchievementCardModel(entry.types, entry.IsDone, GetClaimedAchievements(entry) > 0,
                _progressAchievementData.GetDataInProgress(entry.types, entry.IsDone), entry._maxValue, entry._hasWear ? 0 : entry._moneyScore, wear));
            if (AchievementCardsParent != null)
            {
                var at = card.Transform.Position;
                card.Transform.SetParent(AchievementCardsParent, worldPositionStays: true);
                card.Transform.LocalPosition = new System.Numerics.Vector3(at.X, at.Y, 0);
                card.Transform.LocalScale = System.Numerics.Vector3.One;
            }
            _achievementCards.Add(card);
        }
        UpdateCards();
    }

    partial void UnhookButtons()
    {
        foreach (var close in CloseButtons) close.OnClick.RemoveAllListeners();
        OpenButton?.OnClick.RemoveListener(OpenAchievementPanel);
        _buttonsHooked = false;
    }

    public int GetClaimedAchievements(AchievementData entry) =>
        _saveDataController.LoadData(AchievementCard.ClaimKey(entry.types), 0);

    /// <summary>Refreshes every card and orders them: done first, then by progress, ties in list order.</summary>
    public void UpdateCards()
    {
        foreach (var card in _achievementCards)
        {
            foreach (var entry in achievements.Where(a => a.types == card.AchievementType))
            {
                if (InMainMenu) card.UpdateStatus(_progressAchievementData, entry.IsDone);
                else card.UpdateStatus(_progressAchievementData, entry.IsDone, GetClaimedAchievements(entry) > 0);
            }
        }
        var ordered = _achievementCards.OrderByDescending(c => c.IsActive).ThenByDescending(c => c.ProgressValue * 100 / c.ProgressMaxValue).ToList();
        for (var i = 0; i < ordered.Count; i++) ordered[i].Transform.SetSiblingIndex(i);
        // a layout lays the cards out in sibling order: it has to run again
        if (ordered.Count > 0 && ordered[0].Transform.Parent is RectTransform cards) LayoutRebuilder.MarkLayoutForRebuild(cards);
    }

    public void OpenAchievementPanel()
    {
        if (!InMainMenu) _signalBus?.Fire(new InactiveCamera());
        if (AchivementMainParent != null)
        {
            AchivementMainParent.GameObject.SetActive(true);
            FadeSection?.FadeInCanvas(AchivementMainParent);
        }
        UpdateCards();
    }

    public void CloseAchievementPanel()
    {
        if (!InMainMenu) _signalBus?.Fire(new ActiveCamera());
        if (AchivementMainParent != null) FadeSection?.FadeOutCanvas(AchivementMainParent);
    }
}
