using Engine.Core;
using Engine.Injection;
using Game.Data.Signals;

namespace Game.Documents;

/// <summary>Only the bus at the booth has a conversation: its button leaves with the bus.</summary>
public sealed class HideTalkWhenJudged : Behaviour
{
    private SignalBus? _signals;
    private Conversation? _talk;

    public void Set(SignalBus signals, Conversation talk) => (_signals, _talk) = (signals, talk);

    protected override void Start() => _signals?.Subscribe<EntrantProcessed>(Hide);

    protected override void OnDestroy() => _signals?.TryUnsubscribe<EntrantProcessed>(Hide);

    private void Hide() => _talk?.SetActiveButton(false);
}
