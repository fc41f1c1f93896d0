namespace Game.Data;

public struct ActiveCamera
{
}
