namespace Game.Data;

public struct PassportAccepted
{
}
