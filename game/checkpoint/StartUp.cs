using Engine.Core;
using Engine.Injection;
using Game.Data;

namespace Game.Checkpoint;

/// <summary>
/// Puts the stored money into the wallet when the booth scene opens: a day that was finished counts
/// (its core money becomes the progress money), a day left half-way does not.
/// </summary>
public sealed class StartUp : Behaviour
{
    public WalletsHolder? WalletsHolder { get; set; }

    [Inject]
    public void Init(WalletsHolder walletsHolder) => WalletsHolder = walletsHolder;

    private bool _restored;

    protected override void Start() => Restore();

    /// <summary>Once per scene; the day's start calls it too, so a day begun before this component started still gets the money.</summary>
    public void Restore()
    {
        if (_restored || WalletsHolder == null) return;
        _restored = true;
        WalletsHolder.RestoreMoneyAtStart();
    }
}
