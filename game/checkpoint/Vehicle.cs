namespace Game.Checkpoint;

/// <summary>The record of the traveller and vehicle at the booth; its fields come with the vehicle life cycle.</summary>
public class Vehicle
{
}
