/*
 * Drives the card, icon button, toggle and popup widgets without a scene: small builders make each
 * object and wire its references, then a test renders it and raises its click or toggle event by
 * hand. The builders fill in by code what a scene would supply, so every reference a widget reads
 * must be set before the first render or show. The tests that count cards under the root after a
 * second show step the game loop first, so that cards removed in that frame are gone. The loop
 * lives as long as one test, because xUnit makes a new instance of the class for each.
 */
using Engine.Core;
using Engine.UI;
using Tarvosk.Common.UI;
using static Foundation.Tests.Common.UI.UiFixture;

namespace Foundation.Tests.Common.UI;

public sealed class WidgetTests : IDisposable
{
    private readonly GameLoop _loop = new();

    public void Dispose() => _loop.Dispose();

    /// <summary>
    /// The template has no parent, so it is never counted among the children of the root that the
    /// card tests inspect.
    /// </summary>
    private static Card CardTemplate()
    {
        var go = Node("card");
        var card = go.AddComponent<Card>();
        card.ClickButton = go.AddComponent<Button>();
        card.NameText = Child<UIText>(go, "name");
        card.Icon = Child<Image>(go, "icon");
        return card;
    }

    /// <summary>
    /// Hands out the root separately because the tests count its children; the presenter sits
    /// beside it under the same object and so does not add to that count.
    /// </summary>
    private static CardPresenter Cards(out Transform root)
    {
        var go = Node("cards");
        var cards = go.AddComponent<CardPresenter>();
        cards.Presenter = Presenter(go.Transform);
        root = Node("root", go.Transform).Transform;
        cards.Root = root;
        cards.CardPrefab = CardTemplate();
        return cards;
    }

    /// <summary>
    /// Every call makes a new id, so a test that compares ids has to keep the models it passed in.
    /// The sprite carries the same name as the model, which lets a test tell whose icon a card
    /// shows.
    /// </summary>
    private static ButtonViewModel Model(string name) => new(Guid.NewGuid(), name, Sprite(name));

    [Fact]
    public void ViewModels_KeepWhatTheyWereBuiltWith_ClickBeforeRemovalInTheConstructor()
    {
        var id = Guid.NewGuid();
        // Both delegates have the same type, so the compiler would accept them in the wrong order;
        // only the comparison of instances below notices a swap.
        Action<Guid> click = _ => { };
        Action<Guid> removed = _ => { };
        var item = new ItemViewModel<int>(id, 7, null, click, removed, null);
        var list = new ItemListViewModel(new[] { new TextItemViewModel(id, "a", null) }, click);

        Assert.Same(click, item.ClickCallback);
        Assert.Same(removed, item.RemovedCallback);
        Assert.Equal((id, 7), (item.Id, item.Data));
        Assert.Equal("a", Assert.Single(list.List).Text);
    }

    [Fact]
    public void CardPresenter_TwoShows_LeaveExactlyTheSecondListsCardsUnderTheRoot()
    {
        var cards = Cards(out var root);
        var second = new[] { Model("c"), Model("d"), Model("e") };

        // The lists differ in length and in names, so a card left over from the first show would
        // change both the count and the order compared below.
        cards.Show(new[] { Model("a"), Model("b") });
        cards.Show(second);
        _loop.Step(0.1f);

        var shown = root.Children.Select(t => t.GameObject.GetComponent<Card>()!).ToArray();
        Assert.Equal(second.Select(m => m.Id), shown.Select(c => c.Id));
        Assert.Equal(new[] { "c", "d", "e" }, shown.Select(c => c.NameText!.Text));
        Assert.Equal("d", shown[1].Icon!.Sprite!.Name);
        Assert.True(cards.Presenter!.IsVisible);
    }

    [Fact]
    public void CardPresenter_EmptyList_DestroysTheCards_AndStillShows()
    {
        var cards = Cards(out var root);
        cards.Show(new[] { Model("a") });
        // Hiding leaves the card in place, as the next assertion shows; it is the following show
        // with an empty list that clears it.
        cards.Hide();
        Assert.Single(root.Children);

        cards.Show(Array.Empty<ButtonViewModel>());
        _loop.Step(0.1f);

        Assert.Empty(root.Children);
        Assert.True(cards.Presenter!.IsVisible);
    }

    [Fact]
    public void CardClick_RaisesSelectedOnceWithTheCardsId()
    {
        var cards = Cards(out _);
        var models = new[] { Model("a"), Model("b") };
        cards.Show(models);
        var selected = new List<Guid>();
        // Subscribed after the cards were shown, so a click has to reach handlers that were added
        // later than the cards.
        cards.Selected += selected.Add;

        // The second card is clicked so that a widget always reporting the first id would fail.
        cards.Cards[1].ClickButton!.OnClick.Invoke();

        Assert.Equal(new[] { models[1].Id }, selected);
    }

    [Fact]
    public void Card_InitialisedRepeatedly_HandlesEachClickOnce_AndToleratesNoCallback()
    {
        var card = CardTemplate();
        var clicks = new List<Card>();
        var id = Guid.NewGuid();

        card.Initialize(id, "a", null, null);
        // With neither icon nor callback given, this click must simply do nothing.
        card.ClickButton!.OnClick.Invoke();
        // Had each call added a listener without dropping the last one, the single click below
        // would be recorded three times instead of once.
        for (var i = 0; i < 3; i++) card.Initialize(id, "a", Sprite("x"), clicks.Add);
        card.ClickButton.OnClick.Invoke();

        Assert.Equal(new[] { card }, clicks);
        Assert.Equal(1, card.ClickButton.OnClick.ListenerCount);
        Assert.Equal("x", card.Icon!.Sprite!.Name);
        Assert.Equal(id, card.Id);
    }

    private static IconButton IconButtonObject()
    {
        var go = Node("icon button");
        var button = go.AddComponent<IconButton>();
        button.Button = go.AddComponent<Button>();
        button.LabelText = Child<UIText>(go, "label");
        button.IconImage = Child<Image>(go, "icon");
        return button;
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    public void IconButton_BlankLabelOrNoIcon_KeepsThePreviousOnes(string? blank)
    {
        var button = IconButtonObject();
        button.Render(Guid.NewGuid(), "Farm", Sprite("farm"), _ => { });

        var id = Guid.NewGuid();
        // Only the label and icon fall back to the earlier ones. The id is replaced even when both
        // are blank, so later clicks belong to the new item.
        button.Render(id, blank, null, _ => { });

        Assert.Equal("Farm", button.LabelText!.Text);
        Assert.Equal("farm", button.IconImage!.Sprite!.Name);
        Assert.Equal(id, button.Id);
    }

    [Fact]
    public void IconButton_ReportsClicksWithItsId_OncePerClick_AndNeedsACallback()
    {
        var button = IconButtonObject();
        var clicked = new List<Guid>();
        var id = Guid.NewGuid();
        button.Render(Guid.NewGuid(), "a", null, clicked.Add);
        // Rendered twice with the same callback but another id: one click must give one entry, and
        // it must carry the later id.
        button.Render(id, "b", null, clicked.Add);

        button.Button!.OnClick.Invoke();
        // Rendering without a callback is accepted; the exception comes only when the button is
        // clicked.
        button.Render(id, "b", null, null);

        Assert.Equal(new[] { id }, clicked);
        Assert.Throws<NullReferenceException>(button.Button.OnClick.Invoke);
    }

    private static ToggleUIElement ToggleObject()
    {
        var go = Node("toggle");
        var element = go.AddComponent<ToggleUIElement>();
        element.Toggle = go.AddComponent<Toggle>();
        element.Label = Child<UIText>(go, "label");
        return element;
    }

    [Fact]
    public void ToggleElement_FirstRenderIsQuiet_AReRenderWithANewStateReportsAtOnceToTheNewCallback()
    {
        var element = ToggleObject();
        var first = new List<(Guid, bool)>();
        var second = new List<(Guid, bool)>();
        var firstId = Guid.NewGuid();
        var secondId = Guid.NewGuid();

        // The first render may switch the toggle on, yet its callback must hear nothing.
        element.Render(firstId, "Hunt", true, (id, on) => first.Add((id, on)));
        Assert.Empty(first);
        // The state goes from on to off here, which counts as a change. The report carries the
        // second id and goes to the second callback, so both must be in place before the toggle is
        // set.
        element.Render(secondId, "Gather", false, (id, on) => second.Add((id, on)));
        // Stands for the user's own switch and gives the second of the two expected reports.
        element.Toggle!.IsOn = true;

        Assert.Empty(first);
        Assert.Equal(new[] { (secondId, false), (secondId, true) }, second);
        Assert.Equal("Gather", element.Label!.Text);
        Assert.Equal(1, element.Toggle.OnValueChanged.ListenerCount);
    }

    [Fact]
    public void ToggleElement_ChangeWithoutCallback_IsANullReference()
    {
        var element = ToggleObject();
        element.Render(Guid.NewGuid(), "x", false, null);

        // The render itself passes because the callback is needed only once the value changes.
        Assert.Throws<NullReferenceException>(() => element.Toggle!.IsOn = true);
    }

    [Fact]
    public void IconPopup_ShowsTheIcon_AndHidesOnlyWhenVisible()
    {
        var go = Node("popup");
        var popup = go.AddComponent<IconPopup>();
        popup.IconRenderer = Child<Engine.Rendering.SpriteRenderer>(go, "icon");
        popup.Presenter = Presenter(go.Transform);
        var hidden = 0;
        popup.Presenter.AddHideListener(() => hidden++);

        // The popup has not been shown yet, so this call must not reach the hide listener.
        popup.Hide();
        Assert.Equal(0, hidden);
        popup.Show(Sprite("angry"));
        Assert.True(popup.Presenter.IsVisible);
        popup.Hide();
        // The second call finds the popup hidden already, which keeps the count at one.
        popup.Hide();

        Assert.Equal(1, hidden);
        Assert.Equal("angry", popup.IconRenderer.Sprite!.Name);
    }
}
