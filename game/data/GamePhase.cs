/*
 * Two phases with fixed numbers, so reordering the members changes neither value.
 */
namespace Game.Data;

public enum GamePhase
{
    Progressive = 0,
    Core = 1,
}
