using Engine.Core;
using Ostrafen.Common.UI.Presenters;

namespace Tarvosk.Common.UI;

/// <summary>Shows one card per view model under a root and reports the identifier of a clicked card.</summary>
public class CardPresenter : Behaviour
{
    private BasePresenter? _presenter;
    private Transform? _root;
    private Card? _cardPrefab;
    private List<Card> _cards = new();
    private Action<Card>? _onCardClicked;

    public event Action<Guid>? Selected;

    public BasePresenter? Presenter
    {
        get => _presenter;
        set => _presenter = value;
    }

    public Transform? Root
    {
        get => _root;
        set => _root = value;
    }

    public Card? CardPrefab
    {
        get => _cardPrefab;
        set => _cardPrefab = value;
    }

    /// <summary>The cards currently shown, in view-model order.</summary>
    public IReadOnlyList<Card> Cards => _cards;

    public void Show(IReadOnlyList<ButtonViewModel> cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        foreach (var card in _cards) card.Destroy();
        _cards.Clear();
        _onCardClicked ??= OnCardClicked;
        foreach (var model in cards)
        {
            var card = GameObject.Instantiate(_cardPrefab!, _root);
            card.Initialize(model.Id, model.Name, model.Icon, _onCardClicked);
            _cards.Add(card);
        }
        _presenter!.Show();
    }

    /// <summary>Hides the presenter; the cards stay until the next show.</summary>
    public void Hide() => _presenter!.Hide();

    protected virtual void RaiseSelectedEvent(Guid id) => Selected?.Invoke(id);

    private void OnCardClicked(Card card) => RaiseSelectedEvent(card.Id);
}
