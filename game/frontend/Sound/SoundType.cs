/*
 * Sorts sounds into effects and music, with -1 for none.
 */
namespace Game.Frontend.Sound;

public enum SoundType
{
    None = -1,
    Effect = 0,
    Music = 1,
}
