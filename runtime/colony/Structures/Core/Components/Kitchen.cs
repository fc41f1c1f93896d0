namespace Tarvosk.Velmarch.Structures.Core.Components;

/// <summary>A workshop whose processing task is cooking.</summary>
public class Kitchen : Workshop
{
}
