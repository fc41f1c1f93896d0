/*
 * A fieldless marker declared in Game.Data, so importing Game.Data.Signals alone does not bring it
 * in.
 */
namespace Game.Data;

public struct CorrectInspection_SM
{
}
