namespace Game.Data;

public struct CorrectInspection_TA
{
}
