using Engine.Injection;
using Engine.Rendering;
using Enums.Wrapper;
using Game.Data.Loads;
using Game.Data.Signals;
using Game.Data.VehicleSprites;
using Game.Documents;
using GameplayEssentials;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Skins.Core;

namespace Game.Checkpoint;

/// <summary>
/// What a vehicle body needs to dress itself: the sprite and cargo tables, the pictures behind their
/// keys, the people spawners and the booth's services. Any part may be missing; the body then skips
/// what depends on it, so a bare booth in a test still gets plates and cargo lists.
/// </summary>
public sealed class VehicleDressing
{
    /// <summary>The picture of a sprite key.</summary>
    public Func<string, Sprite?>? Sprites { get; init; }

    public VehicleSpriteTables? SpriteTables { get; init; }

    public CargoTables? Cargo { get; init; }

    public EntrantSpawner? EntrantSpawner { get; init; }

    public SkinGenerator? SkinGenerator { get; init; }

    public MainGamePlayDependencies? Hub { get; init; }

    public DaysWrapper? DaysWrapper { get; init; }

    public SignalBus? SignalBus { get; init; }

    public Conversation? Conversation { get; init; }

    internal Sprite? Sprite(string? key) => key == null || Sprites == null ? null : Sprites(key);
}
