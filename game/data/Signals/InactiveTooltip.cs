namespace Game.Data;

public struct InactiveTooltip
{
}
