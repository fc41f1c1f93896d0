/*
 * Keys by which a controller picks the single map to switch.
 */
namespace Tarvosk.Velmarch.Inputs;

public enum InputActionMapType
{
    Camera = 0,
    Gameplay = 1,
}
