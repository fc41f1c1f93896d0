namespace Game.Data;

public struct InactiveCamera
{
}
