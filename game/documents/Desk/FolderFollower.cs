using DesignPatterns.Signals;
using Engine.Core;
using Engine.Injection;

namespace Game.Documents.Desk;

/// <summary>The tabs hang from the folder: they hide while it is put away.</summary>
public sealed class FolderFollower : Behaviour
{
    [Inject] private SignalBus? _signals = null;
    private GameObject? _row;

    /// <summary>The row of tabs it shows and hides.</summary>
    public GameObject? Row { get => _row; set => _row = value; }

    protected override void Start()
    {
        _signals?.Subscribe<FolderOpened>(Opened);
        _signals?.Subscribe<FolderClosed>(Closed);
    }

    protected override void OnDestroy()
    {
        _signals?.TryUnsubscribe<FolderOpened>(Opened);
        _signals?.TryUnsubscribe<FolderClosed>(Closed);
    }

    private void Opened() => _row?.SetActive(true);

    private void Closed() => _row?.SetActive(false);
}
