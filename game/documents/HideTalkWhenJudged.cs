using Engine.Core;
using Engine.Injection;
using Game.Data.Signals;

namespace Game.Documents;

/// <summary>Only the bus at the booth has a conversation: its button leaves with the bus.</summary>
public sealed class HideTalkWhenJudged : Behaviour
{
    [Inject] private SignalBus? _signals = null;
    private Conversation? _talk;

    public Conversation? Talk { get => _talk; set => _talk = value; }

    protected override void Start() => _signals?.Subscribe<EntrantProcessed>(Hide);

    protected override void OnDestroy() => _signals?.TryUnsubscribe<EntrantProcessed>(Hide);

    private void Hide() => _talk?.SetActiveButton(false);
}
