using System.Runtime.CompilerServices;
using Engine.Art;
using Game.Data;

namespace Content.Art;

/// <summary>
/// The drawings the scenes of one game content share, drawn once for the process: a booth opened again
/// takes its vehicles, people and desk from here instead of drawing them again. Other content (a test's
/// own) has drawings of its own.
/// </summary>
public static class SharedArt
{
    private static readonly ConditionalWeakTable<DesignData, SharedSprites> Drawn = new();

    public static SharedSprites For(GameContent game)
    {
        ArgumentNullException.ThrowIfNull(game);
        return Drawn.GetValue(game.Design, static _ => new SharedSprites());
    }
}
